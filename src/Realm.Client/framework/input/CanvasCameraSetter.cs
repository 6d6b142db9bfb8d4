using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>Draws its canvas for the main camera: when it first comes alive the canvas's camera becomes <see cref="MyCamera.main"/>.</summary>
public class CanvasCameraSetter : Behaviour
{
    /// <summary>The canvas of the scene; the canvas of this node when left empty.</summary>
    public Canvas? canvas;

    protected override void Awake()
    {
        canvas ??= Node.GetComponent<Canvas>();
        if (canvas != null) canvas.WorldCamera = MyCamera.main?.Node;
    }
}
