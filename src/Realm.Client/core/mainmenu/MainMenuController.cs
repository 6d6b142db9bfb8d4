/*
 * Builds the main menu under a canvas and decides which page is on screen. Build makes the whole
 * tree while its root is inactive, hands every page's component the widgets it works on, and
 * activates the root last, so Awake and Start find the references in place. Start clears the
 * player and leads to the server choice, a wait or the sign-in page. Later page changes go through
 * Show, which records the page in the static currentPage, hides the wait circle, the settings and
 * the other pages, and then activates the chosen one.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The main menu: exactly one of its three pages is shown (sign-in, characters, no characters). Entering the scene
/// resets the player state and shows the sign-in page, which activates a saved account on its own.
/// </summary>
public class MainMenuController : Behaviour
{
    public const string LogTopic = "server.packets";

    /// <summary>
    /// The first live controller, set in Awake and cleared when it is destroyed. It is null before
    /// a menu exists and after it goes, so callers must allow for that.
    /// </summary>
    public static MainMenuController? instance;

    /// <summary>The page shown last.</summary>
    public static Behaviour? currentPage;

    /// <summary>
    /// Build fills these fields before the root is activated. Show accepts a page that is still
    /// null and then leaves the screen as it is.
    /// </summary>
    public NoCharactersPage? noCharactersPage;
    public AuthorizationController? authorizationController;
    public CharacterSelectionPage? charactersPage;
    public Node? plsWaitCircle;
    public Node? settings;

    /// <summary>The address control, whose check of a remembered address the sign-in page waits for.</summary>
    public ServerURLSChanger? urlChanger;

    /// <summary>
    /// Runs before the first controller is made or a static field is touched, so the reset is
    /// registered before either static can hold anything. Without it a full client reset would
    /// leave references to nodes of the previous run.
    /// </summary>
    static MainMenuController()
    {
        ClientReset.Register("MainMenuController", ResetScope.Application, () =>
        {
            instance = null;
            currentPage = null;
        });
    }

    /// <summary>
    /// Read afresh on each use, so it follows the fields as they are now. A new page must be listed
    /// here, or Show will leave it visible beneath the next one.
    /// </summary>
    private IEnumerable<Behaviour?> Pages => [noCharactersPage, authorizationController, charactersPage];

    /// <summary>
    /// A second controller does not displace one that is still alive; only an empty or destroyed
    /// reference is replaced.
    /// </summary>
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    /// <summary>
    /// With no current server only the selector popup opens and no page is shown from here. An
    /// address check still running delays the sign-in page; a missing changer, no check or a
    /// completed one shows it at once.
    /// </summary>
    protected override void Start()
    {
        // Comes before any page is shown, because the sign-in page can activate a saved account at
        // once and a later reset would wipe what that had set.
        Player.Reset();
        if (ServerList.current == null) ServerSelectorPopup.Show();
        else if (urlChanger?.Startup is { IsCompleted: false } check) _ = ShowAuthPageAfter(check);
        else ShowAuthPage();
    }

    /// <summary>The sign-in page, and with it every request to the game server, waits for the address check.</summary>
    private async Task ShowAuthPageAfter(Task check)
    {
        // Nothing here switches the circle off again: the Show behind ShowAuthPage does that.
        ShowWait(true);
        await check;
        // The scene may have been left during the await, and the nodes Show would switch are then
        // gone.
        if (IsDestroyed || Node.IsDestroyed) return;
        ShowAuthPage();
    }

    /// <summary>
    /// Both tests protect a successor: instance is cleared only if it is this controller, and
    /// currentPage only if its page is destroyed, so a newer menu's values survive the old one's
    /// end.
    /// </summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (currentPage != null && currentPage.IsDestroyed) currentPage = null;
    }

    /// <summary>
    /// The order matters when a page change triggers another. If activating A calls Show(B), the
    /// inner call hides A and activates B, and the outer call has nothing left to do that could
    /// undo it. If B is requested while the others are being hidden, currentPage is already B and A
    /// is not activated.
    /// </summary>
    public void Show(Behaviour? page)
    {
        if (page == null) return;
        currentPage = page;
        Log.Info(LogTopic, "Main menu showing " + page.Node.Name + " page");
        // Every page change ends a wait and closes the settings, so a caller that wants the circle
        // over the new page must call ShowWait(true) after Show.
        plsWaitCircle?.SetActive(false);
        settings?.SetActive(false);
        foreach (var other in Pages)
            if (other != null && other != page) other.Node.SetActive(false);
        // Showing a page may show another at once (a saved account goes straight to the characters).
        if (currentPage == page) page.Node.SetActive(true);
    }

    public void ShowAuthPage() => Show(authorizationController);

    public void ShowCharSelectionPage() => Show(charactersPage);

    public void ShowNewPlayerPage() => Show(noCharactersPage);

    /// <summary>
    /// Goes by the accounts in UsersManager at the moment of the call: one or more lead to the
    /// character list, zero to the page offering a first character. The list must therefore be up
    /// to date beforehand.
    /// </summary>
    public void ShowWelcomePage()
    {
        if (UsersManager.users.Count > 0) ShowCharSelectionPage();
        else ShowNewPlayerPage();
    }

    public void ShowWait(bool state) => plsWaitCircle?.SetActive(state);

    public void LoadGame() => Game.StartGame();

    // ---- building -------------------------------------------------------------------------------------------------

    /// <summary>Builds the three pages, the busy indicator and the settings panel under the scene's canvas.</summary>
    public static MainMenuController Build(Node canvas)
    {
        var controllerNode = new Node("MainMenuController", canvas).Stretch();
        // Components added below an inactive node do not come alive yet. Were it active, Awake and
        // Start could run before the pages and the server screens are attached.
        controllerNode.SetActive(false);
        var controller = controllerNode.AddComponent<MainMenuController>();

        controller.authorizationController = BuildAuthPage(controllerNode, controller);
        controller.charactersPage = BuildCharactersPage(controllerNode, controller);
        controller.noCharactersPage = BuildNoCharactersPage(controllerNode, controller);
        ServerScreens.Build(controllerNode, controller);

        var wait = new Node("PleaseWait", controllerNode).Stretch();
        wait.AddComponent<Image>().Color = Theme.Dim;
        MainMenuTexts.Label(wait, "Text", "PLEASE_WAIT", 36, Alignment.Center).Node.Stretch();
        wait.SetActive(false);
        controller.plsWaitCircle = wait;

        var settingsPanel = new Node("Settings", controllerNode).Stretch();
        settingsPanel.SetActive(false);
        controller.settings = settingsPanel;

        // Must stay after the last assignment: from here the controller can start and show a page.
        controllerNode.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Coordinates are in a layout 1920 units wide. A frame at x 610 with width 700 leaves 1920 -
    /// 610 - 700 = 610 on the other side, so it is centred.
    /// </summary>
    private static Node Frame(Node page, float x, float y, float width, float height)
    {
        var frame = Widgets.Panel(page, "Frame", Theme.Page).Node;
        frame.Place(x, y, width, height);
        return frame;
    }

    /// <summary>
    /// Pass the full width of the parent, since the text is centred within it. The title takes 24
    /// to 84 vertically, so content placed higher than 84 would overlap it.
    /// </summary>
    private static Text Title(Node parent, string key, float width)
    {
        var title = MainMenuTexts.Label(parent, "Title", key, 44, Alignment.Center);
        title.Style = FontStyle.Bold;
        title.Color = Theme.Title;
        title.Node.Place(0, 24, width, 60);
        return title;
    }

    /// <summary>
    /// Widgets are made first, then the sign-in components that receive them, and the page's own
    /// controller last. The page stays inactive until Show activates it.
    /// </summary>
    private static AuthorizationController BuildAuthPage(Node root, MainMenuController controller)
    {
        var page = new Node("AuthPage", root).Stretch();
        page.SetActive(false);
        var frame = Frame(page, 610, 220, 700, 600);
        Title(frame, "SIGN_IN_TITLE", 700);
        var status = MainMenuTexts.Label(frame, "Status", "AUTH_IN_GAME", 26, Alignment.Center);
        status.Node.Place(40, 100, 620, 80);
        status.Wrap = true;

        // Rows are 84 apart, a height of 64 plus a gap of 20. The fourth starts at 252 and ends at
        // 316, within the column's 400.
        var buttons = new Node("Buttons", frame).Place(150, 190, 400, 400);
        var email = MainMenuTexts.Button(buttons, "EmailSignIn", "EMAIL_SIGN_IN");
        email.Node.Place(0, 0, 400, 64);
        // a new account without e-mail, made by the creation screen with its first character
        var register = MainMenuTexts.Button(buttons, "NewAccountButton", "REGISTER");
        register.Node.Place(0, 84, 400, 64);
        var saved = MainMenuTexts.Button(buttons, "SavedAccounts", "SAVED_ACCOUNTS");
        saved.Node.Place(0, 168, 400, 64);
        var steam = MainMenuTexts.Button(buttons, "SteamSignIn", "STEAM_SIGN_IN");
        steam.Node.Place(0, 252, 400, 64);
        steam.Node.SetActive(false);

        var busy = MainMenuTexts.Label(frame, "Busy", "PLEASE_WAIT", 30, Alignment.Center);
        // At 300 to 360 the label lies inside the button column, which spans 190 to 590, so the
        // two overlap if both are active.
        busy.Node.Place(150, 300, 400, 60);
        busy.Node.SetActive(false);

        var dialog = BuildEmailDialog(page, out var login, out var password, out var submit, out var forgot, out var close,
            out var dialogStatus);
        var forget = dialog.AddComponent<Auth_Forget>();

        // The component has a node of its own beside the dialog, because the dialog starts
        // inactive and a component on it would not be alive until it opened.
        var emailNode = new Node("Email", page);
        var emailAuth = emailNode.AddComponent(new Auth_Email
        {
            popup = dialog,
            authButton = email,
            registerButton = register,
            loginInput = login,
            passwordInput = password,
            submitButton = submit,
            forgetButton = forgot,
            closeButton = close,
            forget = forget,
            statusLSE = dialogStatus,
        });
        // Added after emailAuth exists, as closing the panel is delegated to its Close.
        dialog.AddComponent(new ModalPanel { close = emailAuth.Close });
        var steamNode = new Node("Steam", page);
        steamNode.AddComponent(new Auth_Steam { authButton = steam });
        new Node("RuStore", page).AddComponent<Auth_RuStore>();

        // The status text can be fetched as LocalizedText because MainMenuTexts.Label adds that
        // component; a plain Widgets.Label would give null here.
        var auth = page.AddComponent(new AuthorizationController
        {
            mainMenuController = controller,
            authTextLSE = status.GetComponent<LocalizedText>(),
            waitingCurcleGO = busy.Node,
            ButtonsGO = buttons,
            showSavedAccountsButton = saved,
        });
        // Set afterwards because the Steam component is made before the controller it refers to.
        // The page is still inactive, so it has not come alive without it.
        steamNode.GetComponent<Auth_Steam>()!.controller = auth;
        return auth;
    }

    /// <summary>
    /// Returns the dialog inactive and hands its controls out for Auth_Email to work with. It is a
    /// child of the sign-in page, so hiding that page hides it too.
    /// </summary>
    private static Node BuildEmailDialog(Node page, out InputField login, out InputField password, out Button submit,
        out Button forgot, out Button close, out LocalizedText status)
    {
        var dialog = new Node("EmailDialog", page).Stretch();
        dialog.AddComponent<Image>().Color = Theme.Dim;
        var frame = Frame(dialog, 660, 230, 600, 620);
        Title(frame, "EMAIL_SIGN_IN", 600);
        MainMenuTexts.Label(frame, "EmailLabel", "EMAIL_LABEL", 24).Node.Place(60, 110, 480, 36);
        login = MainMenuTexts.Input(frame, "EmailInput", "EMAIL_PLACEHOLDER");
        login.Node.Place(60, 150, 480, 56);
        login.Validation = InputValidation.EmailAddress;
        MainMenuTexts.Label(frame, "PasswordLabel", "PASSWORD_LABEL", 24).Node.Place(60, 230, 480, 36);
        password = MainMenuTexts.Input(frame, "PasswordInput", "PASSWORD_PLACEHOLDER");
        password.Node.Place(60, 270, 480, 56);
        password.IsPassword = true;
        submit = MainMenuTexts.Button(frame, "SignInButton", "SIGN_IN");
        submit.Node.Place(60, 360, 480, 60);
        submit.Node.GetComponent<Image>()!.Color = Theme.Accept;
        // Both fields name the same button, so submitting from either one leads to the same
        // sign-in.
        login.SubmitButton = password.SubmitButton = submit;
        forgot = MainMenuTexts.Button(frame, "ForgotButton", "FORGOT_PASSWORD", 22);
        forgot.Node.Place(60, 440, 230, 50);
        close = MainMenuTexts.Button(frame, "CloseButton", "CLOSE", 22);
        close.Node.Place(310, 440, 230, 50);
        // Starts with no text and no key; the LocalizedText handed out lets its owner set a
        // message later.
        var statusLabel = Widgets.Label(frame, "Status", "", 22, Alignment.Center);
        statusLabel.Wrap = true;
        statusLabel.Node.Place(40, 510, 520, 90);
        status = statusLabel.Node.AddComponent(new LocalizedText { text = statusLabel });
        dialog.SetActive(false);
        return dialog;
    }

    private static CharacterSelectionPage BuildCharactersPage(Node root, MainMenuController controller)
    {
        var page = new Node("CharactersPage", root).Stretch();
        page.SetActive(false);
        var title = Title(page, "CHARACTERS_TITLE", 1920);
        // Replaces the placement Title gave, as this title stands on the page itself and not in a
        // frame.
        title.Node.Place(0, 40, 1920, 70);

        // The list spans 80 to 680 and the character view 760 to 1840, leaving a gap of 80 and the
        // same margin at both sides.
        var left = Frame(page, 80, 140, 600, 860);
        var platesNode = new Node("Plates", left).Place(40, 30, 520, 680);
        var layout = platesNode.AddComponent<VerticalLayout>();
        layout.Spacing = 14;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildAlignment = Alignment.TopLeft;
        var plates = platesNode.AddComponent(new CharPlatesManager { template = CharacterPlate.Template });
        // On a multi-character server it opens the creation screen; on a single-character one it signs in another account.
        var plus = MainMenuTexts.Button(platesNode, "AddCharacter", "ADD_CHARACTER", 28);
        // The button is a child of the plates' layout, which positions it among the plates, so it
        // gets a size and no place.
        plus.Node.SizeDelta = new Vector2(520, 70);
        plates.plusButton = plus.Node;

        // Covers 430 to 720 of the frame, over the lower part of the plates, and stays hidden
        // until the selection page, which receives it below, shows it.
        var retry = new Node("ListRetry", left).Place(40, 430, 520, 290);
        var lost = Widgets.Label(retry, "Message", "", 26, Alignment.Center);
        lost.Wrap = true;
        lost.Node.Place(0, 0, 520, 150);
        var lostText = lost.Node.AddComponent(new LocalizedText { text = lost });
        var retryButton = MainMenuTexts.Button(retry, "RetryButton", "RETRY", 26);
        retryButton.Node.Place(110, 170, 300, 64);
        retryButton.Node.GetComponent<Image>()!.Color = Theme.Accept;
        retry.SetActive(false);

        var delete = MainMenuTexts.Button(left, "DeleteButton", "DELETE", 22);
        delete.Node.Place(40, 740, 250, 56);
        var clear = MainMenuTexts.Button(left, "ClearUsersButton", "CLEAR_USERS", 22);
        clear.Node.Place(310, 740, 250, 56);

        // MainCharView sits on this outer node and only the inner panel is switched off, so the
        // component stays alive while no character is displayed.
        var viewNode = new Node("CharView", page).Place(760, 140, 1080, 860);
        var panel = Frame(viewNode, 0, 0, 1080, 860);
        panel.Name = "Panel";
        var name = Widgets.Label(panel, "Name", "", 48, Alignment.Center);
        name.Style = FontStyle.Bold;
        name.Color = Theme.Title;
        // Markup in a character's name is shown as plain characters instead of restyling the
        // label; the location below is treated alike.
        name.SupportRichText = false;
        name.Node.Place(0, 60, 1080, 70);
        MainMenuTexts.Label(panel, "LocationLabel", "LOCATION", 26, Alignment.Right).Node.Place(80, 200, 400, 40);
        var location = Widgets.Label(panel, "Location", "", 26, Alignment.Left);
        location.SupportRichText = false;
        location.Node.Place(500, 200, 500, 40);
        MainMenuTexts.Label(panel, "AchievementsLabel", "ACHIEVEMENTS", 26, Alignment.Right).Node.Place(80, 260, 400, 40);
        var achieves = Widgets.Label(panel, "Achievements", "", 26, Alignment.Left);
        achieves.Node.Place(500, 260, 500, 40);
        var mail = MainMenuTexts.Label(panel, "Mail", "NO_MAIL", 26, Alignment.Center);
        mail.Node.Place(80, 312, 920, 40);
        var charView = CharacterView.Build(panel, "CharacterView", 390, 380, 300, 310, Theme.Page);
        // Makes one titled column of rows, 340 wide. At x 40 it ends at 380, before the figure's
        // 390; at x 710 it begins after the figure's end at 690.
        SavedCopiesManager Copies(string name, string title, float x)
        {
            MainMenuTexts.Label(panel, name + "Title", title, 26, Alignment.Left).Node.Place(x, 390, 340, 40);
            var rows = new Node(name, panel).Place(x, 436, 340, 240);
            var list = rows.AddComponent<VerticalLayout>();
            list.ControlChildWidth = list.ChildForceExpandWidth = true;
            return rows.AddComponent<SavedCopiesManager>();
        }
        var events = Copies("Events", "EVENTS", 40);
        var dungeons = Copies("Dungeons", "DUNGEONS", 710);
        var play = MainMenuTexts.Button(panel, "PlayButton", "PLAY", 36);
        play.Node.Place(340, 700, 400, 90);
        play.Node.GetComponent<Image>()!.Color = Theme.Accept;
        // Not clickable until something enables it, so Play cannot be clicked before a character
        // is ready.
        play.Interactable = false;
        panel.SetActive(false);
        viewNode.AddComponent(new MainCharView
        {
            panel = panel,
            charName = name,
            location = location,
            achievesValue = achieves,
            mailLSE = mail.GetComponent<LocalizedText>(),
            playButton = play,
            charView = charView,
            eventsManager = events,
            dungeonsManager = dungeons,
        });

        var selection = page.AddComponent(new CharacterSelectionPage
        {
            menuController = controller,
            platesManager = plates,
            deleteButtonGO = delete.Node,
            retryGO = retry,
            retryLSE = lostText,
        });
        // Handlers are attached last because they are methods of the selection component, which
        // itself needs the widgets made above.
        retryButton.OnClick += selection.RetryList;
        plus.OnClick += selection.AddCharacter;
        delete.OnClick += selection.TryDeleteCurrentSelected;
        clear.OnClick += selection.AskClearUsersData;
        play.OnClick += selection.Play;
        return selection;
    }

    private static NoCharactersPage BuildNoCharactersPage(Node root, MainMenuController controller)
    {
        var page = new Node("NoCharactersPage", root).Stretch();
        page.SetActive(false);
        var frame = Frame(page, 610, 250, 700, 520);
        Title(frame, "NO_CHARACTERS_TITLE", 700);
        var message = MainMenuTexts.Label(frame, "Message", "NO_CHARACTERS_MESSAGE", 26, Alignment.Center);
        message.Wrap = true;
        message.Node.Place(50, 110, 600, 120);
        var create = MainMenuTexts.Button(frame, "CreateButton", "CREATE_CHARACTER", 28);
        create.Node.Place(150, 270, 400, 70);
        create.Node.GetComponent<Image>()!.Color = Theme.Accept;
        var already = MainMenuTexts.Button(frame, "AlreadyHaveButton", "ALREADY_HAVE", 22);
        already.Node.Place(150, 370, 400, 60);
        // Created before the clicks are attached, as they call its methods; Register leaves the
        // menu by loading the registration scene.
        var noChars = page.AddComponent(new NoCharactersPage { menuController = controller });
        create.OnClick += noChars.Register;
        already.OnClick += noChars.AlredyHaveCharacter;
        return noChars;
    }
}
