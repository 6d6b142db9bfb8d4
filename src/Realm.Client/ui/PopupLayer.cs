using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// Builds the canvas that holds every popup and the toasts, above the windows. It is kept across scene loads, so a
/// popup shown just before a scene change (a lost connection sending the player to the main menu) stays on screen;
/// building it again while it lives returns the same canvas.
/// </summary>
public static class PopupLayer
{
    public const string CanvasName = "Popups";
    public const string ToastsCanvasName = "Toasts";
    /// <summary>Above every scene's canvas (the loader's included); only open drop-down lists draw higher.</summary>
    public const int SortOrder = 10000;

    private static Canvas? _built;

    public static Canvas Build(int sortOrder = SortOrder)
    {
        if (_built is { IsDestroyed: false } live && !live.Node.IsDestroyed && ReferenceEquals(live.Node.Loop, GameLoop.Current))
            return live;
        var canvas = Widgets.Canvas(CanvasName, sortOrder);
        canvas.Node.Loop.Scenes.Keep(canvas.Node);
        _built = canvas;
        var root = canvas.Node;
        // toasts never block input and show above every popup
        var toasts = Widgets.Canvas(ToastsCanvasName, sortOrder + 1);
        canvas.Node.Loop.Scenes.Keep(toasts.Node);
        LightInfoPopupManager.Build(toasts.Node);
        InfoPopup.Build(root);
        YesNoPopup.Build(root);
        InputPopup.Build(root);
        ItemPopup.Build(root);
        StackPopup.Build(root);
        PlayerLookupPopup.Build(root);
        PendingPopup.Build(root);
        WarningPopup.Build(root);
        return canvas;
    }
}
