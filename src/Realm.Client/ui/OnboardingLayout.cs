/*
 * Assembles the tutorial's node tree in code and wires it to its controller. Build creates the
 * mask with its holes, the lines, the click catcher, the guard and the text box under one overlay
 * node, then the skip block beside it, and attaches the OnboardingController last, when all it
 * refers to exists. TextBox, Frame and Edge are helpers for the parts. Positions count y
 * downwards, so an anchor of (1, 1) is the bottom right corner and negative offsets from it move
 * inwards.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The look of the tutorial overlay on its own canvas above the windows: the darkening with its holes and their
/// frames, the pointer lines, the click catcher, the text box with the speaker and the next button, and the skip
/// button with the "skip every tutorial" switch at the top right.
/// </summary>
public static class OnboardingLayout
{
    /// <summary>Above the windows and the chat, below the loader, the tooltips and the popups.</summary>
    public const int SortOrder = 50;

    public const int HoleCount = 4;
    /// <summary>
    /// Size of the fixed line pool; the overlay logs a warning and leaves out the surplus when a
    /// page has more lines.
    /// </summary>
    public const int LineCount = 3;
    public const float FrameThickness = 4;

    private static LocalizedString Text(string key) => new(OnboardingController.Table, key);

    public static OnboardingController Build()
    {
        var canvas = Widgets.Canvas("Onboarding", SortOrder).Node;
        var root = new Node("OnboardingController", canvas).Stretch();
        var overlayNode = new Node("Overlay", root).Stretch();

        var maskNode = new Node("Mask", overlayNode).Stretch();
        // The shade and the mask share the same HoleController objects, so both lists must be
        // filled together in the loop below.
        var shade = new Node("Shade", maskNode).Stretch().AddComponent(new MaskShade { Color = Theme.Shade });
        var mask = new MaskController { mask = shade.Node };
        for (var i = 0; i < HoleCount; i++)
        {
            var hole = new Node("Hole" + i, maskNode).Place(0, 0, 0, 0);
            // Negative insets make the frame node larger than its hole, so the edges lie just
            // outside it: a hole 100 wide gets a frame 108 wide, whose two edges of 4 leave the
            // 100 uncovered.
            var frame = new Node("Highlight", hole).Stretch(-FrameThickness, -FrameThickness, -FrameThickness, -FrameThickness);
            Frame(frame, Theme.Title, FrameThickness);
            var holeController = hole.AddComponent(new HoleController { highlight = frame });
            mask.holes.Add(holeController);
            shade.holes.Add(holeController);
        }
        // Attached only after the loop, so the component enters the tree with its hole list
        // complete.
        maskNode.AddComponent(mask);

        var lines = new List<LineController>();
        // Lines and holes start with zero size; the page data sets what is shown later.
        for (var i = 0; i < LineCount; i++)
        {
            var node = new Node("Line" + i, overlayNode).Place(0, 0, 0, 0);
            var line = node.AddComponent(new PointerLine { Color = Theme.Title });
            lines.Add(node.AddComponent(new LineController { line = line }));
        }

        var catcherNode = new Node("ClickCatcher", overlayNode).Stretch();
        var catcherImage = catcherNode.AddComponent(new Image { Color = Color.Clear });
        // The handler needs the mask to tell a press inside a hole from one on the shade, and the
        // image to tint it when listening starts.
        var catcher = catcherNode.AddComponent(new OnboardingClickHandler { img = catcherImage, mask = mask });
        // over the page while it is shown, catching hits only while the interface's click action is held
        var guardNode = new Node("ClickGuard", overlayNode).Stretch();
        var guardImage = guardNode.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        // When the action is not found, the guard subscribes to nothing and its image stays out of
        // hit tests.
        guardNode.AddComponent(new OnboardingClickHandlerController { inputAction = RealmInput.actions?.asset.FindAction("UI/Click"), image = guardImage });

        var textBox = TextBox(overlayNode, out var next);
        var overlay = overlayNode.AddComponent(new OnboardingOverlay { maskController = mask, textController = textBox, lines = lines });

        var skipBlock = new Node("Skip", root);
        // at the bottom right, clear of the menu bar and of the windows' close buttons
        skipBlock.AnchorMin = skipBlock.AnchorMax = skipBlock.Pivot = new Vector2(1, 1);
        skipBlock.AnchoredPosition = new Vector2(-24, -16);
        // The button ends at y 52 and the toggle runs from 64 to 104, so both fit the 110 height;
        // 120 + 200 puts the button flush with the right edge.
        skipBlock.SizeDelta = new Vector2(320, 110);
        var skip = PopupLayout.Button(skipBlock, "SkipButton", 120, 0, 200, 52, Theme.Reject, Text("SKIP"), out _);
        var skipAll = Widgets.Toggle(skipBlock, "SkipAllToggle", "");
        skipAll.Node.Place(0, 64, 320, 40);
        // Relies on the toggle having a child named "Label"; the empty caption given above is
        // replaced by the localized one here.
        skipAll.Node.Find("Label")!.AddComponent(new LocalizedText()).SetString(Text("SKIP_ALL"));
        Realm.Core.UIClickLogger.On(skipAll);

        // The fields are set before the component is attached because its Awake clears the overlay
        // and catcher and subscribes to the toggle.
        var controller = root.AddComponent(new OnboardingController
        {
            asset = OnboardingAsset.Load(),
            overlay = overlay,
            clickHandler = catcher,
            skipButtonGO = skipBlock,
            skipAllToggle = skipAll,
        });
        // The next button advances without any target check, so it also ends the plan on the last
        // page.
        next.OnClick += controller.NextPage;
        skip.OnClick += controller.ShowSkipPrompt;
        return controller;
    }

    private static TextController TextBox(Node parent, out Button next)
    {
        var box = new Node("TextBox", parent).Place(0, 0, 760, 240);
        Widgets.Panel(box, "Background", Theme.Panel).Node.Stretch();
        Frame(new Node("Border", box).Stretch(), Theme.Title, 2);

        var avatarNode = new Node("Avatar", box).Place(20, 20, 120, 120);
        var picture = avatarNode.AddComponent(new Image { Color = Color.White });
        picture.RaycastTarget = false;
        var avatar = avatarNode.AddComponent(new Avatar { image = picture });
        var name = PopupLayout.Text(box, "Name", 20, 146, 120, 36, 20, Alignment.Center, Theme.Title);

        var text = PopupLayout.Text(box, "Text", 0, 0, 0, 0, 24, Alignment.TopLeft);
        // The left inset of 160 clears the avatar, which ends at 140; the bottom inset of 84
        // clears the button, which takes 52 + 20 = 72.
        text.Node.Stretch(160, 20, 20, 84);
        text.text!.Wrap = true;
        next = PopupLayout.Button(box, "NextButton", 0, 0, 180, 52, Theme.Accept, Text("NEXT"), out _);
        next.Node.AnchorMin = next.Node.AnchorMax = next.Node.Pivot = new Vector2(1, 1);
        next.Node.AnchoredPosition = new Vector2(-20, -20);
        return box.AddComponent(new TextController
        {
            text = text, avatarGO = avatarNode, avatar = avatar, nameText = name, nextButton = next, nextButtonGO = next.Node,
        });
    }

    /// <summary>Four edges of a frame inside the node.</summary>
    private static void Frame(Node node, Color color, float thickness)
    {
        Edge(node, "Top", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, thickness), color);
        Edge(node, "Bottom", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, thickness), color);
        Edge(node, "Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(thickness, 0), color);
        Edge(node, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(thickness, 0), color);
    }

    private static void Edge(Node parent, string name, Vector2 min, Vector2 max, Vector2 size, Color color)
    {
        var edge = Widgets.Panel(parent, name, color);
        edge.RaycastTarget = false;
        edge.Node.AnchorMin = min;
        edge.Node.AnchorMax = max;
        // On the axis where both anchors agree, the pivot takes the same value, so the thickness
        // grows inwards; the stretched axis is centred. "Bottom" gets (0.5, 1) and stays inside
        // the node.
        edge.Node.Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
        edge.Node.AnchoredPosition = Vector2.Zero;
        edge.Node.SizeDelta = size;
    }
}
