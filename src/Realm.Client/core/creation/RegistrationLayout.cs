/*
 * Assembles the creation screen in code and wires it to one Registration object, which is created
 * first and passed to a builder for each column. Each builder places its widgets in a framed
 * panel, stores in the screen's fields those it needs later, and points the click handlers at the
 * screen's methods. The root node stays inactive until those fields are filled and the screen has
 * been added as a component. Nothing is chosen or loaded here: race, avatar and chooser contents
 * are left to the screen.
 */
using Realm.Framework;
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Builds the creation screen: the race, gender, avatar and name on the left, the doll on its race background in the
/// middle, the appearance choosers on the right.
/// </summary>
public static class RegistrationLayout
{
    /// <summary>
    /// The 560 wide appearance frame less a margin of 20 on each side; the rows, their titles and
    /// the random button share it, so a change here must still fit that frame.
    /// </summary>
    public const float ChooserWidth = 520;

    /// <summary>The doll's background when the race has no picture of its own: the race colour, darkened.</summary>
    public static Color Background(Color race) => new((byte)(race.R / 4 + 20), (byte)(race.G / 4 + 18), (byte)(race.B / 4 + 26));

    public static Registration Build(Node canvas, RegistrationDataAsset data)
    {
        var node = new Node("RegistrationController", canvas).Stretch();
        // Switched off before anything is added, so the tree becomes active once, when it is
        // complete.
        node.SetActive(false);
        SceneWidgets.TitleLabel(node, "REGISTRATION_TITLE", 30);
        // Not yet attached to a node: the builders need the object to fill its fields and to bind
        // handlers to it.
        var screen = new Registration { dataAsset = data };

        BuildLeft(node, screen);
        BuildDoll(node, screen);
        BuildChoosers(node, screen);

        // Added after the three columns and stretched over the whole screen; it starts hidden and
        // is reached only through waitingGO.
        var wait = new Node("Creating", node).Stretch();
        wait.AddComponent<Image>().Color = Theme.Dim;
        Label(wait, "Text", "CREATING", 36, Alignment.Center).Node.Stretch();
        wait.SetActive(false);
        screen.waitingGO = wait;

        // Must follow the builders and waitingGO, so that the component finds its fields set when
        // the node is activated.
        node.AddComponent(screen);
        node.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Returns the panel's node, so positions given to its children count from the frame's corner,
    /// not the screen's.
    /// </summary>
    private static Node Frame(Node parent, string name, float x, float y, float width, float height)
    {
        var frame = Widgets.Panel(parent, name, Theme.Page).Node;
        frame.Place(x, y, width, height);
        return frame;
    }

    /// <summary>
    /// Takes a text key, not finished text; literal or initially empty texts go through
    /// Widgets.Label instead.
    /// </summary>
    private static Text Label(Node parent, string name, string key, float size = 24, Alignment alignment = Alignment.TopLeft) =>
        MainMenuTexts.Label(parent, name, Registration.Text(key), size, alignment);

    private static Button Button(Node parent, string name, string key, float fontSize = 26) =>
        MainMenuTexts.Button(parent, name, Registration.Text(key), fontSize);

    /// <summary>
    /// The glyph is shown as it stands, without a text lookup, and the caller attaches the click
    /// action.
    /// </summary>
    private static Button Arrow(Node parent, string name, string glyph, float x, float y)
    {
        var button = UIClickLogger.On(Widgets.Button(parent, name, glyph, 34));
        button.Node.Place(x, y, 64, 64);
        return button;
    }

    private static void BuildLeft(Node root, Registration screen)
    {
        var left = Frame(root, "Choice", 60, 130, 560, 890);

        // The rim is the 3 units of this white panel left uncovered by the inner one, which is
        // therefore 338 by 78. The screen keeps the outer image, so recolouring it changes only
        // the rim.
        var border = Widgets.Panel(left, "RaceBorder", Color.White).Node.Place(108, 24, 344, 84);
        var inner = Widgets.Panel(border, "Inner", Theme.Page).Node.Stretch(3, 3, 3, 3);
        var icon = new Node("RaceIcon", inner).Place(10, 6, 66, 66).AddComponent<Image>();
        icon.RaycastTarget = false;
        var raceName = Widgets.Label(inner, "RaceName", "", 34, Alignment.Center);
        raceName.Style = FontStyle.Bold;
        raceName.Node.Place(80, 0, 250, 78);
        screen.raceBorder = border.GetComponent<Image>();
        screen.raceIcon = icon;
        screen.raceName = raceName;
        Arrow(left, "RacePrev", "<", 30, 34).OnClick += () => screen.RaceUp(-1);
        Arrow(left, "RaceNext", ">", 466, 34).OnClick += () => screen.RaceUp(1);

        var male = Button(left, "MaleButton", "MALE");
        male.Node.Place(30, 136, 240, 60);
        male.OnClick += () => screen.SetGender(Gender.Male);
        var female = Button(left, "FemaleButton", "FEMALE");
        female.Node.Place(290, 136, 240, 60);
        female.OnClick += () => screen.SetGender(Gender.Female);
        screen.maleButton = male;
        screen.femaleButton = female;

        var avatarFrame = Widgets.Panel(left, "AvatarFrame", Theme.Control).Node.Place(180, 224, 200, 200);
        var avatarImage = new Node("Avatar", avatarFrame).Stretch(6, 6, 6, 6).AddComponent<Image>();
        avatarImage.RaycastTarget = false;
        // The avatar component sits on the node of the image it is given, and gets that image
        // before it is attached.
        screen.avatar = avatarImage.Node.AddComponent(new Avatar { image = avatarImage });
        // Unlike the race arrows, both avatar arrows are kept in fields, so the screen can still
        // reach them after building.
        screen.avatarPrevButton = Arrow(left, "AvatarPrev", "<", 90, 292);
        screen.avatarPrevButton.OnClick += () => screen.AvatarUp(-1);
        screen.avatarNextButton = Arrow(left, "AvatarNext", ">", 406, 292);
        screen.avatarNextButton.OnClick += () => screen.AvatarUp(1);

        Label(left, "NameLabel", "NAME", 26).Node.Place(30, 450, 500, 40);
        var name = MainMenuTexts.Input(left, "NameField", Registration.Text("NAME_PLACEHOLDER"));
        name.Node.Place(30, 492, 500, 60);
        name.Validation = InputValidation.Name;
        name.CharacterLimit = InputPopup.NameLimit;
        // The name is checked when editing ends; the validation and character limit above are set
        // on the field itself.
        name.EndEdit += text => screen.CheckNickName(text);
        screen.nameField = name;

        var status = Widgets.Label(left, "Status", "", 22, Alignment.Center);
        status.Wrap = true;
        status.Node.Place(30, 562, 500, 100);
        // The wrapper lets the screen set the status as a localized string; the label starts
        // empty.
        screen.statusLSE = status.Node.AddComponent(new LocalizedText { text = status });

        var register = Button(left, "RegisterButton", "REGISTER", 32);
        register.Node.Place(30, 680, 500, 80);
        // Relies on the button's node carrying an Image; without one this line throws while the
        // screen is being built.
        register.Node.GetComponent<Image>()!.Color = Theme.Accept;
        register.OnClick += screen.Register;
        screen.registerButton = register;

        var back = Button(left, "BackButton", "BACK", 24);
        back.Node.Place(30, 790, 500, 60);
        back.OnClick += screen.ReturnToMainMenu;
    }

    private static void BuildDoll(Node root, Registration screen)
    {
        var frame = Frame(root, "Preview", 660, 130, 600, 890);
        // Inset by 8 so the frame stays visible as a rim, and created before the doll host, which
        // shares the same parent.
        var bg = new Node("RaceBG", frame).Stretch(8, 8, 8, 8).AddComponent<Image>();
        bg.RaycastTarget = false;
        screen.raceBG = bg;
        screen.dollParent = CharacterView.AddDollHost<RegisterDollParent>(frame, 600, 820);
        // the doll stands larger than in the character views: it is the screen's subject
        screen.dollParent.Node.LocalScale = new Vector2(2.2f, 2.2f);
    }

    private static void BuildChoosers(Node root, Registration screen)
    {
        var right = Frame(root, "Appearance", 1300, 130, 560, 890);
        // The seven rows need 712 of these 740 units: five of 100 (44 + 56), two of 82 (44 + 38)
        // and six gaps of 8. Another 56 unit row would overrun into the random button at 790.
        var rows = new Node("Rows", right).Place(20, 20, ChooserWidth, 740);
        var layout = rows.AddComponent<VerticalLayout>();
        layout.Spacing = 8;
        layout.ChildAlignment = Alignment.TopLeft;

        // The vertical layout stacks the rows in the order of these calls.
        screen.faceChooser = Chooser<NumSpecSelectorManager, NumSpecButton>(rows, "FaceChooser", "FACE", NumSpecButton.Template, 56);
        screen.skinColorChooser = Chooser<ColorSpecSelectorManager, ColorSpecButton>(rows, "SkinColorChooser", "SKIN_COLOR", ColorSpecButton.Template, 38);
        screen.hairChooser = Chooser<NumSpecSelectorManager, NumSpecButton>(rows, "HairChooser", "HAIR", NumSpecButton.Template, 56);
        screen.hairColorChooser = Chooser<ColorSpecSelectorManager, ColorSpecButton>(rows, "HairColorChooser", "HAIR_COLOR", ColorSpecButton.Template, 38);
        screen.hornsChooser = Chooser<NumSpecSelectorManager, NumSpecButton>(rows, "HornsChooser", "HORNS", NumSpecButton.Template, 56);
        screen.tattooChooser = Chooser<NumSpecSelectorManager, NumSpecButton>(rows, "PaintChooser", "PAINT", NumSpecButton.Template, 56);
        screen.beardChooser = Chooser<NumSpecSelectorManager, NumSpecButton>(rows, "BeardChooser", "BEARD", NumSpecButton.Template, 56);

        var random = Button(right, "RandomButton", "RANDOM", 28);
        random.Node.Place(20, 790, ChooserWidth, 70);
        random.OnClick += screen.RandomizeSpecs;
    }

    /// <summary>One chooser row: its title and a line of buttons of the given size.</summary>
    private static TManager Chooser<TManager, TButton>(Node rows, string name, string key, Framework.ElementTemplate<TButton> template, float cell)
        where TManager : SpecSelectorManager<TButton>, new()
        where TButton : SpecButton
    {
        // The height is the 40 units above the buttons, one line of cells and 4 units below.
        var row = new Node(name, rows) { SizeDelta = new Vector2(ChooserWidth, 44 + cell) };
        Label(row, "Title", key, 24).Node.Place(0, 0, ChooserWidth, 36);
        var buttons = new Node("Buttons", row).Place(0, 40, ChooserWidth, cell);
        var grid = buttons.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(cell, cell);
        // Large cells get wider gaps: eight cells of 56 take 8 * 56 + 7 * 10 = 518 of the 520
        // units, and twelve of 38 take 12 * 38 + 11 * 5 = 511.
        grid.CellSpacing = new Vector2(cell > 40 ? 10 : 5, 6);
        grid.ChildAlignment = Alignment.TopLeft;
        // No button is made here: the manager receives the template and the empty container before
        // it is attached, and the row is filled later.
        return row.AddComponent(new TManager { template = template, container = buttons });
    }
}
