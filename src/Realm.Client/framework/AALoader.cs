using Realm.Core;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// The asset-pack loader as far as the image cache needs it: the three placeholder pictures, and the image client
/// made when the loader first comes alive. The pack downloads themselves live with the asset-pack loader.
/// </summary>
public class AALoader : Singleton<AALoader>
{
    public Sprite? LoadingSprite;
    public Sprite? BrokenSprite;
    public Sprite? NoneSprite;

    static AALoader()
    {
        ClientReset.Register("AALoader", ResetInstance);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        ImageHTTPLoaderTask.InitHttpClient();
    }
}
