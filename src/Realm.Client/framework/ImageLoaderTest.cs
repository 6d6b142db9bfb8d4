using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// Development aid for the download queue: <see cref="n"/> plain handlers with the ids "fakeImg_0" onwards, all on
/// the one image <see cref="img"/>, requested together on a click.
/// </summary>
public sealed class ImageLoaderTest : Behaviour, IPointerClickHandler
{
    public int n;
    public Image? img;
    public List<BaseImageHandler> handlers = new();

    protected override void OnEnable()
    {
        handlers = new List<BaseImageHandler>(Math.Max(0, n));
        for (var i = 0; i < n; i++)
            handlers.Add(new BaseImageHandler(string.Format(CultureInfo.InvariantCulture, "fakeImg_{0}", i), img));
    }

    public void OnPointerClick(PointerEventData e) => RequestAll();

    /// <summary>Asks the image cache for every handler's picture.</summary>
    public void RequestAll()
    {
        foreach (var handler in handlers) ImagesCache.SetNewJPGImage(handler, handler.id);
    }
}
