using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The guest's registration popup of the game scene: an e-mail address, a password and the inviting player's name
/// are bound to the account. The server asks for it with the error "time to register" (with any command), which this
/// popup answers with a yes/no question for as long as it lives; "duplicate email" and "invalid email" are shown
/// while it is open, and it stays open for a correction. The password leaves the client only as its MD5.
/// </summary>
public class InGameRegisterPopup : GenericPopupWindow<InGameRegisterPopup>
{
    public const string Table = "world";
    public const string DuplicateEmail = "duplicate email";
    public const string InvalidEmail = "invalid email";

    /// <summary>The developer warning of an answer that is not a success.</summary>
    public const string NotOkWarning = "InGameRegister error\n response ok = 0";

    public InputField? email;
    public InputField? pass;
    public InputField? inviter;

    /// <summary>The "later" button: shown only when the server said the registration may be put off.</summary>
    public Node? laterButtonGO;

    /// <summary>The question asked when the server demands the registration.</summary>
    public LocalizedYNStrings timeToRegisterLS = new()
    {
        title = new LocalizedString(Table, "TIME_TO_REGISTER_TITLE"),
        message = new LocalizedString(Table, "TIME_TO_REGISTER_MESSAGE"),
        yes = new LocalizedString(Table, "TIME_TO_REGISTER_YES"),
    };

    /// <summary>The question's "no" answer when the registration may be put off.</summary>
    public LocalizedString laterLS = new(Table, "REGISTER_LATER");

    public LocalizedString titleLS = new(Table, "REGISTER_TITLE");
    public LocalizedString messageLS = new(Table, "REGISTER_MESSAGE");

    /// <summary>Shown when a field the server needs is empty (nothing is sent).</summary>
    public LocalizedString emptyLS = new(DefaultTable, Auth_Email.LOGIN_OR_PASS_EMPTY);

    /// <summary>Shown when the password holds a character other than printable ASCII (nothing is sent).</summary>
    public LocalizedString passwordNotAsciiLS = new(Table, "REGISTER_PASSWORD_ASCII");

    /// <summary>Shown to the player when the server did not register the account.</summary>
    public LocalizedString failedLS = new(Table, "REGISTER_FAILED");

    public Button? laterButton;

    /// <summary>Raised when the account has been registered.</summary>
    public static readonly Signal onRegistered = new();

    private readonly TypingKeys _typing = new();

    static InGameRegisterPopup()
    {
        ClientReset.Register("InGameRegisterPopup", ResetScope.Session, onRegistered.Clear);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        // for the life of the popup: the server may ask with any command
        OwnUntilDestroyed(ServerEvent.AddErrorListener(TimeToRegisterData.ErrorText, IncomingError));
        foreach (var field in new[] { email, pass, inviter })
        {
            if (field == null) continue;
            _typing.Watch(field);
        }
        if (inviter != null) inviter.CharacterLimit = InviterName.MaxLength;
    }

    protected override void WireButtons()
    {
        if (acceptButton != null) acceptButton.OnClick += Submit;
        if (laterButton != null) laterButton.OnClick += Delay;
        if (closeButton != null) closeButton.OnClick += Close;
        if (bgCloseButton != null) bgCloseButton.OnClick += Close;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Own(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.IN_GAME_REGISTER, IncomingResponse));
        Own(ServerEvent.AddErrorListener(DuplicateEmail, IncomingError));
        Own(ServerEvent.AddErrorListener(InvalidEmail, IncomingError));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        laterButtonGO?.SetActive(false);
        // the typed password is not kept on screen once the popup is gone
        pass?.SetTextWithoutNotify("");
        _typing.Set(false);
    }

    /// <summary>True opens the popup (usable as the answer of a yes/no question); false does nothing.</summary>
    public static void Show(bool open)
    {
        if (!open) return;
        if (instance == null)
        {
            Log.Error(LogTopic, "No registration popup in the scene to show");
            return;
        }
        instance.Open(laterAllowed: false);
    }

    /// <summary>Empties the e-mail and password, puts the inviter's name in and shows the popup.</summary>
    private void Open(bool laterAllowed)
    {
        email?.SetTextWithoutNotify("");
        pass?.SetTextWithoutNotify("");
        inviter?.SetTextWithoutNotify(KnownInviter());
        Show(titleLS, messageLS);
        laterButtonGO?.SetActive(laterAllowed);
    }

    /// <summary>The saved account's inviter, else the deep link's, else none.</summary>
    private static string KnownInviter()
    {
        var saved = InviterName.Clean(UsersManager.currentUser?.invitedBy);
        return saved.Length > 0 ? saved : InviterName.Clean(Game.currentReferalName);
    }

    /// <summary>True: <see cref="Show(bool)"/>; false: <see cref="Delay"/>.</summary>
    public void Decide(bool register)
    {
        if (register) Show(true);
        else Delay();
    }

    /// <summary>
    /// The register button: queues the binding with the e-mail, the MD5 of the password and the inviter's name. An
    /// empty field or a password outside printable ASCII is refused with a message; nothing is sent then.
    /// </summary>
    public void Submit()
    {
        var address = email?.Text ?? "";
        var password = pass?.Text ?? "";
        if (address.Length == 0 || password.Length == 0)
        {
            InfoPopup.instance?.ShowAttention(emptyLS);
            return;
        }
        if (!IsPrintableAscii(password))
        {
            InfoPopup.instance?.ShowAttention(passwordNotAsciiLS);
            return;
        }
        ServerConnector.Send(new InGameRegisterData.Request(address, Utils.MD5(password), InviterName.Clean(inviter?.Text)));
    }

    /// <summary>
    /// Whether every character is printable ASCII: the server hashes the password's ASCII bytes, so any other
    /// character would be hashed as "?" and two different passwords would become one.
    /// </summary>
    public static bool IsPrintableAscii(string text)
    {
        foreach (var c in text)
            if (c < ' ' || c > '~') return false;
        return true;
    }

    /// <summary>The "later" button: the server is told to ask another time, and the popup closes.</summary>
    public void Delay()
    {
        ServerConnector.Send(new InGameRegisterData.Delay());
        Close();
    }

    /// <summary>
    /// The answer while the popup is open: ok 1 closes it, the account is no longer a guest and keeps the cookies the
    /// server has just set (saved at once). Anything else tells the player that it failed; the account stays a guest.
    /// </summary>
    public NetworkData? IncomingResponse(JObject element)
    {
        var response = ServerEvent.Read<InGameRegisterData.Response>(element);
        if (response.ok != 1)
        {
            WarningPopup.Show(NotOkWarning);
            InfoPopup.instance?.ShowAttention(failedLS);
            return response;
        }
        Close();
        var account = UsersManager.currentUser;
        if (account != null)
        {
            account.notRegisteredYet = false;
            account.cookies.GetCurrent();
            UsersManager.Save();
        }
        else
        {
            Log.Error(LogTopic, "Registered without a current account; nothing to save");
        }
        onRegistered.Raise();
        return response;
    }

    /// <summary>
    /// "time to register" (any command): the yes/no question, whose "no" is offered only when the server allows a
    /// delay. The e-mail errors of the registration: their attention popup over this one, which stays open.
    /// </summary>
    public NetworkData? IncomingError(NetworkData record)
    {
        if (record.error == TimeToRegisterData.ErrorText)
        {
            AskToRegister(ReadTimeToRegister(record));
            return record;
        }
        if (record.action != ServerAction.IN_GAME_REGISTER) return null;
        ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(record.error));
        return record;
    }

    private static TimeToRegisterData ReadTimeToRegister(NetworkData record)
    {
        if (record.dataObj == null) return new TimeToRegisterData();
        return record.dataObj.ToObject<TimeToRegisterData>(ServerConnector.Serializer) ?? new TimeToRegisterData();
    }

    private void AskToRegister(TimeToRegisterData demand)
    {
        if (IsShown)
        {
            // the player is registering already: the typed fields stay, only a "later" the server no longer allows goes
            if (!demand.canbedelayed) laterButtonGO?.SetActive(false);
            return;
        }
        var question = new LocalizedYNStrings
        {
            title = timeToRegisterLS.title,
            message = timeToRegisterLS.message,
            yes = timeToRegisterLS.yes,
            // an empty "no" hides the no button: the server insists
            no = demand.canbedelayed ? laterLS : new LocalizedString(),
        };
        var laterAllowed = demand.canbedelayed;
        if (YesNoPopup.instance is not { } popup)
        {
            Log.Error(LogTopic, "No yes/no popup in the scene to ask for the registration");
            return;
        }
        // answered through the live popup: the game (and this popup with it) may have ended meanwhile
        popup.Show(question, register =>
        {
            if (register) instance?.Open(laterAllowed);
        });
    }

    // ---- building -------------------------------------------------------------------------------------------------

    /// <summary>Builds the popup, hidden, on a canvas of its own beneath the popup layer (its error popups show above it).</summary>
    public static InGameRegisterPopup Build()
    {
        const float width = 820, height = 640;
        var canvas = Widgets.Canvas("RegisterPopupCanvas", PopupLayer.SortOrder - 5).Node;
        var root = PopupLayout.Root(canvas, nameof(InGameRegisterPopup), out var background);
        var panel = PopupLayout.Panel(root, width, height);
        var titleText = PopupLayout.Text(panel, "Title", 60, 20, width - 120, 50, 32, Alignment.Center, Theme.Title);
        var messageText = PopupLayout.Text(panel, "Message", 50, 80, width - 100, 90, 24, Alignment.Center);
        messageText.text!.Wrap = true;

        InputField Field(string name, string label, string placeholder, float y)
        {
            PopupLayout.Text(panel, name + "Label", 90, y, width - 180, 36, 24, Alignment.Left, Theme.Title)
                .SetString(new LocalizedString(Table, label));
            var field = MainMenuTexts.Input(panel, name, new LocalizedString(Table, placeholder));
            field.Node.Place(90, y + 38, width - 180, 56);
            return field;
        }

        var emailField = Field("RegisterEmail", "REGISTER_EMAIL", "REGISTER_EMAIL_PLACEHOLDER", 180);
        emailField.Validation = InputValidation.EmailAddress;
        var passField = Field("RegisterPassword", "REGISTER_PASSWORD", "REGISTER_PASSWORD_PLACEHOLDER", 290);
        passField.IsPassword = true;
        var inviterField = Field("RegisterInviter", "REGISTER_INVITER", "REGISTER_INVITER_PLACEHOLDER", 400);

        // the register button stands alone in the middle when "later" is hidden
        var row = new Node("Buttons", panel).Place(0, height - 110, width, 60);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        layout.ChildAlignment = Alignment.Center;
        var register = PopupLayout.Button(row, "RegisterButton", 0, 0, 260, 60, Theme.Accept,
            new LocalizedString(Table, "REGISTER_SUBMIT"), out _);
        var later = PopupLayout.Button(row, "LaterButton", 0, 0, 260, 60, Theme.Button,
            new LocalizedString(Table, "REGISTER_LATER"), out _);
        later.Node.SetActive(false);
        var close = PopupLayout.CloseButton(panel, width);
        emailField.SubmitButton = passField.SubmitButton = inviterField.SubmitButton = register;

        return root.AddComponent(new InGameRegisterPopup
        {
            title = titleText,
            message = messageText,
            acceptButton = register,
            closeButton = close,
            bgCloseButton = background,
            email = emailField,
            pass = passField,
            inviter = inviterField,
            laterButton = later,
            laterButtonGO = later.Node,
        });
    }
}
