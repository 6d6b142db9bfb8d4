using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Battle;

/// <summary>
/// The frame both battle bars share: a grid of elements that folds to one row or opens to two with its button, and
/// fits its columns to the battle buttons' size.
/// </summary>
public abstract class BattleActionBar<T, TD> : UpdatableObjectsManager<T, TD>
    where T : BattleBaseItem<TD>, IObjectWithData<TD>
    where TD : BaseItemData, IDataWithID
{
    public const float OpenHeight = 290;
    public const float ClosedHeight = 146;
    public const float Cell = 72;
    public const float Gap = 8;

    public Node? myRT;
    public GridLayout? glg;
    public Button? openCloseButton;
    public Image? openCloseButtonImage;
    public bool open;

    protected override void Awake()
    {
        base.Awake();
        Toggle();
    }

    /// <summary>Opens or folds the bar; the button shows which way it goes next.</summary>
    public void Toggle()
    {
        open = !open;
        var height = open ? OpenHeight : ClosedHeight;
        foreach (var rect in new[] { myRT, Node })
            if (rect != null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        var journal = RealmResources.instance?.journal;
        if (openCloseButtonImage != null)
            openCloseButtonImage.Sprite = ResourceSprites.Get(open ? journal?.categoryClosed : journal?.categoryOpen);
    }

    /// <summary>The grid gets <paramref name="columns"/>; the button shows only while <paramref name="count"/> elements do not fit in one row.</summary>
    protected void FitColumns(int columns, int count)
    {
        if (glg != null) glg.ConstraintCount = Math.Max(1, columns);
        var button = columns < count;
        openCloseButton?.Node.SetActive(button);
        if (open && !button) Toggle();
    }

    public abstract void UpdateSize();

    /// <summary>The key of the <paramref name="n"/>-th element (from 1) uses it, when there is one.</summary>
    protected void UseNth(InputActionContext context, int n)
    {
        if (!context.IsPerformed || n > list.Count) return;
        list[n - 1].Use();
    }

    /// <summary>A bar under <paramref name="parent"/> at <paramref name="y"/> within the battle buttons' panel.</summary>
    protected static TBar BuildFrame<TBar>(Node parent, string name, float y, ElementTemplate<T> template) where TBar : BattleActionBar<T, TD>, new()
    {
        var width = 6 * Cell + 5 * Gap + 2 * Gap + 60;
        var frame = Widgets.Panel(parent, name, Theme.Frame).Node.Place(0, y, width, ClosedHeight);
        var gridNode = new Node("Grid", frame).Place(Gap, Gap, 6 * Cell + 5 * Gap, OpenHeight - 2 * Gap);
        var grid = gridNode.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.CellSpacing = new Vector2(Gap, Gap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 6;
        var button = Widgets.Button(frame, "OpenClose", "", 20);
        button.Node.Place(width - Gap - 48, Gap, 48, 48);
        var buttonImage = Widgets.Panel(button.Node, "Icon", Color.White);
        buttonImage.Node.Stretch(8, 8, 8, 8);
        buttonImage.RaycastTarget = false;
        button.Node.SetActive(false);
        var bar = frame.AddComponent(new TBar
        {
            container = gridNode, template = template, myRT = frame, glg = grid, openCloseButton = button, openCloseButtonImage = buttonImage,
        });
        button.OnClick += bar.Toggle;
        return bar;
    }
}
