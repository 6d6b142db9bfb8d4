using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The character creation screen: race, gender, avatar and appearance shown on a paper doll, and a name the server
/// must accept; the finished choice is sent as one command ("regcharacter" for the current account, "register" for a
/// new account without e-mail), after which the new character enters the game at once.
/// </summary>
public class Registration : Behaviour
{
    public const string LogTopic = "server.packets";
    public const string Table = "registration";
    public const int EventLifetime = 240;

    /// <summary>The error texts with which the server refuses a name.</summary>
    public static readonly IReadOnlyList<string> NameErrors =
    [
        "duplicate email", "ruseng detection", "too many identical symbols in a row", "too short or long nickname",
        "forbidden nickname", "duplicate nickname", "wrong captcha", "only letters are possible",
        "space on start or end not allowed",
    ];

    public static Registration? instance;

    public RegistrationDataAsset dataAsset = new();
    public Avatar? avatar;
    public Button? avatarNextButton, avatarPrevButton;
    public InputField? nameField;
    public Text? raceName;
    public Image? raceIcon, raceBorder, raceBG;
    public Button? maleButton, femaleButton;
    public NumSpecSelectorManager? faceChooser, hairChooser, hornsChooser, beardChooser, tattooChooser;
    public ColorSpecSelectorManager? skinColorChooser, hairColorChooser;
    public Button? registerButton;
    public CharSetup currentSetup = CharSetup.Start;
    public RegisterDollParent? dollParent;
    public int avatarID;
    public List<string> avatarList = new();

    /// <summary>The creation command is sent as soon as the name answer comes.</summary>
    public bool autostart;

    /// <summary>A name check is out: sent and not answered yet.</summary>
    public bool nickCheck;

    public LocalizedInputStrings plsEnterNicknameLS = NameStrings("ENTER_NAME_TITLE");

    /// <summary>The name popup after a refusal; its message becomes the reason.</summary>
    public LocalizedInputStrings plsEnterCorrectNicknameLS = NameStrings("CORRECT_NAME_TITLE");

    /// <summary>Shown while the creation command is out; the status line says what went wrong when it failed.</summary>
    public Node? waitingGO;
    public LocalizedText? statusLSE;

    /// <summary>The name checks sent and not answered yet, oldest first (a queued one is replaced, never added to).</summary>
    private readonly List<CheckNickName.Request> _checks = new();

    /// <summary>The creation command that is out, or null.</summary>
    private Register.Request? _creation;

    static Registration()
    {
        ClientReset.Register("Registration", ResetScope.Application, () => instance = null);
    }

    public static LocalizedString Text(string key) => new(Table, key);

    private static LocalizedInputStrings NameStrings(string titleKey) => new()
    {
        title = Text(titleKey),
        message = Text("ENTER_NAME_MESSAGE"),
        placeholder = Text("NAME_PLACEHOLDER"),
        yes = Text("NAME_OK"),
        no = Text("NAME_CANCEL"),
    };

    /// <summary>True while the creation command is out.</summary>
    public bool Creating => _creation != null;

    protected override void Start()
    {
        instance = this;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.CHECK_NICKNAME, IncomingNickname));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.REG_CHARACTER, IncomingRegister));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.REGISTER, IncomingRegister));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.REGISTER, IncomingError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.SYSTEM, ServerAction.REG_CHARACTER, IncomingCharacterError));
        foreach (var text in NameErrors) OwnUntilDestroyed(ServerEvent.AddErrorListener(text, NicknameCheckError));
        OwnUntilDestroyed(ServerConnector.onBatchFailed.Subscribe(BatchFailed));

        Bind(faceChooser, SetFace);
        Bind(skinColorChooser, SetSkinColor);
        Bind(hairChooser, SetHair);
        Bind(hairColorChooser, SetHairColor);
        Bind(hornsChooser, SetHorns);
        Bind(beardChooser, SetBeard);
        Bind(tattooChooser, SetPaints);

        Player.Reset();
        RandomizeAll();
        EventsLogger.SendEvent("create_char_started", EventLifetime, null);
    }

    private static void Bind<T>(SpecSelectorManager<T>? chooser, Action<int> setter) where T : SpecButton
    {
        if (chooser != null) chooser.onClick = setter;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- the choice -----------------------------------------------------------------------------------------------

    public void RandomizeAll()
    {
        currentSetup.race = (Race)Random.Shared.Next(1, 4);
        currentSetup.gender = (Gender)Random.Shared.Next(1, 3);
        ResetSpecLines();
        UpdateGenderView();
        UpdateRaceView();
        ResetAvatar();
    }

    /// <summary>New choosers for the race and gender, and a random appearance within them.</summary>
    public void ResetSpecLines()
    {
        var resources = RealmResources.instance;
        var limits = resources?.maxSpecs[currentSetup.race][currentSetup.gender] ?? default;
        var palette = resources?.dollColors[currentSetup.race];
        faceChooser?.SetData(limits.face);
        skinColorChooser?.SetData(palette?.skinColors);
        hairChooser?.SetData(limits.hair);
        hairColorChooser?.SetData(palette?.hairColors);
        Show(hornsChooser, ShowsHorns, limits.horns);
        Show(tattooChooser, ShowsPaints, limits.paints);
        Show(beardChooser, ShowsBeard, limits.beard);
        RandomizeSpecs();
    }

    private bool ShowsHorns => currentSetup.race == Race.Demon;
    private bool ShowsPaints => currentSetup.race == Race.Elv;
    private bool ShowsBeard => currentSetup.race != Race.Elv && currentSetup.gender == Gender.Male;

    private static void Show(NumSpecSelectorManager? chooser, bool shown, int variants)
    {
        if (chooser == null) return;
        chooser.Node.SetActive(shown);
        if (shown) chooser.SetData(variants);
        else chooser.Clear();
    }

    /// <summary>The random button: a new appearance for the race and gender chosen.</summary>
    public void RandomizeSpecs()
    {
        currentSetup.Randomize();
        UpdateSpecs();
        UpdateDoll();
    }

    /// <summary>Selects the buttons of the values just drawn (which puts them into the buttons' domain).</summary>
    public void UpdateSpecs()
    {
        var drawn = currentSetup.specs;
        faceChooser?.OnSelect(drawn.face);
        skinColorChooser?.OnSelect(drawn.skincolor);
        hairChooser?.OnSelect(drawn.hair);
        hairColorChooser?.OnSelect(drawn.haircolor);
        // a male demon shows both horns and beard: both show their drawn button
        if (ShowsHorns) hornsChooser?.OnSelect(drawn.horns);
        if (ShowsPaints) tattooChooser?.OnSelect(drawn.paints);
        if (ShowsBeard) beardChooser?.OnSelect(drawn.beard);
    }

    public void SetFace(int i) => Set(ref currentSetup.specs.face, i + 1);

    public void SetHair(int i) => Set(ref currentSetup.specs.hair, currentSetup.gender == Gender.Female ? i + 1 : i);

    public void SetSkinColor(int i) => Set(ref currentSetup.specs.skincolor, i);

    public void SetHairColor(int i) => Set(ref currentSetup.specs.haircolor, i);

    public void SetHorns(int i) => Set(ref currentSetup.specs.horns, i);

    public void SetBeard(int i) => Set(ref currentSetup.specs.beard, i);

    public void SetPaints(int i) => Set(ref currentSetup.specs.paints, i);

    private void Set(ref int value, int to)
    {
        value = to;
        UpdateDoll();
    }

    public void UpdateDoll() => dollParent?.Load(currentSetup);

    /// <summary>The race arrows: elf, human, demon and round again.</summary>
    public void RaceUp(int step)
    {
        var race = (int)currentSetup.race + step;
        if (race <= 0) race = 3;
        else if (race >= 4) race = 1;
        SetRace((Race)race);
    }

    public void SetRace(Race race)
    {
        currentSetup.race = race;
        UpdateRaceView();
        ResetAvatar();
        ResetSpecLines();
        UpdateDoll();
    }

    public void SetGender(Gender gender)
    {
        currentSetup.gender = gender;
        UpdateGenderView();
        ResetAvatar();
        ResetSpecLines();
        UpdateDoll();
    }

    /// <summary>The chosen gender's button cannot be pressed again and shows in the accent colour.</summary>
    private void UpdateGenderView()
    {
        ShowGender(maleButton, currentSetup.gender == Gender.Male);
        ShowGender(femaleButton, currentSetup.gender == Gender.Female);
    }

    private static void ShowGender(Button? button, bool chosen)
    {
        if (button == null) return;
        button.Interactable = !chosen;
        if (button.GetComponent<Image>() is { } face) face.Color = chosen ? Theme.Accent : Theme.Control;
    }

    private void UpdateRaceView()
    {
        var race = currentSetup.race;
        if (raceIcon != null) RaceImage.ShowIn(raceIcon, race);
        var colour = RaceColors.GetColor(race);
        // without a picture of its own the background is the race colour, darkened
        if (raceBG != null) raceBG.Color = SetSprite(raceBG, RaceBGImage.GetImage(race)) ? Realm.Engine.Rendering.Color.White : RegistrationLayout.Background(colour);
        if (raceBorder != null) raceBorder.Color = colour;
        if (raceName != null)
        {
            raceName.Color = colour;
            var name = dataAsset[race].raceName;
            raceName.Value = name.IsEmpty ? race.ToString() : name.GetLocalizedString();
        }
    }

    /// <summary>Puts the built-in sprite of the key on the image; false when there is none.</summary>
    private static bool SetSprite(Image image, string? key)
    {
        image.Sprite = key != null && SpriteTable.TryGet(key, out var sprite) ? sprite : null;
        return image.Sprite != null;
    }

    public void ResetAvatar()
    {
        avatarList = dataAsset[currentSetup.race][currentSetup.gender].avatars;
        avatarID = 0;
        AvatarUp(0);
    }

    /// <summary>The avatar arrows: the next or previous picture, round at both ends.</summary>
    public void AvatarUp(int step)
    {
        if (avatarList.Count == 0)
        {
            avatarID = 0;
            return;
        }
        avatarID += step;
        if (avatarID < 0) avatarID = avatarList.Count - 1;
        else if (avatarID >= avatarList.Count) avatarID = 0;
        avatar?.SetAvatar(avatarList[avatarID]);
    }

    /// <summary>The id of the avatar picture chosen; null when the race and gender offer none.</summary>
    public string? ChosenAvatar => avatarID >= 0 && avatarID < avatarList.Count ? avatarList[avatarID] : null;

    /// <summary>Does nothing: the view follows every setter at once.</summary>
    public void UpdateView()
    {
    }

    public void ReturnToMainMenu() => LevelManager.Load(SceneList.MainMenu);

    // ---- the name ---------------------------------------------------------------------------------------------------

    /// <summary>
    /// Asks the server whether it takes the name. The name accepted before is forgotten; a check still waiting in the
    /// queue is replaced by this one. An empty name is not sent.
    /// </summary>
    public void CheckNickName(string name)
    {
        var trimmed = (name ?? "").Trim();
        nameField?.SetTextWithoutNotify(trimmed);
        if (nameField?.TextComponent != null) nameField.TextComponent.Color = Theme.Placeholder;
        currentSetup.name = null;
        autostart = false;
        // nothing to ask about: the register button asks for a name
        if (trimmed.Length == 0) return;
        var request = new CheckNickName.Request(trimmed, currentSetup.race, currentSetup.gender);
        if (ServerConnector.SendOrQueued(request) is CheckNickName.Request queued && !ReferenceEquals(queued, request))
        {
            queued.name = request.name;
            queued.race = request.race;
            queued.gender = request.gender;
            request = queued;
        }
        if (!_checks.Contains(request)) _checks.Add(request);
        nickCheck = true;
    }

    /// <summary>The name popup's accept: the name is checked and the character made as soon as the server takes it.</summary>
    public void StartIfNameIsOK(string name)
    {
        CheckNickName(name);
        autostart = true;
    }

    /// <summary>
    /// Forgets the checks whose batches have ended; true when no check is left out, so an answer being handled now is
    /// the answer to the last check sent.
    /// </summary>
    private bool SettleChecks()
    {
        _checks.RemoveAll(ServerConnector.IsSettled);
        nickCheck = _checks.Count > 0;
        return !nickCheck;
    }

    public NetworkData? IncomingNickname(JObject element)
    {
        var response = element.ToObject<CheckNickName.Response>(ServerConnector.Serializer);
        if (!SettleChecks())
        {
            Log.Info(LogTopic, "a name answer for an earlier check is passed over");
            return response;
        }
        var valid = response?.validnickname?.Trim();
        if (string.IsNullOrEmpty(valid))
        {
            Log.Warn(LogTopic, "the name check was answered without a name");
            autostart = false;
            ShowNamePopup(plsEnterNicknameLS);
            return response;
        }
        nameField?.SetTextWithoutNotify(valid);
        currentSetup.name = valid;
        InputPopup.instance?.SetEverythingIsOk(valid);
        if (nameField?.TextComponent != null) nameField.TextComponent.Color = Color.White;
        if (autostart) Register();
        return response;
    }

    /// <summary>The server refused a name, at the check or at the creation: the name popup opens with the reason.</summary>
    public NetworkData? NicknameCheckError(NetworkData record)
    {
        var atCreation = record.action is ServerAction.REGISTER or ServerAction.REG_CHARACTER;
        if (record.action != ServerAction.CHECK_NICKNAME && !atCreation) return null;
        if (atCreation) EndCreation(null);
        else if (!SettleChecks()) return record;
        currentSetup.name = null;
        autostart = false;
        var typed = nameField?.Text ?? "";
        EventsLogger.SendEvent("create_char_bad_name", EventLifetime, "name=" + typed);
        plsEnterCorrectNicknameLS.message = new LocalizedString("server_errors", Utils.ToLocalizeErrorKey(record.error));
        ShowNamePopup(plsEnterCorrectNicknameLS);
        InputPopup.instance?.input?.SetTextWithoutNotify(typed);
        return record;
    }

    private void ShowNamePopup(LocalizedInputStrings strings) =>
        InputPopup.instance?.ShowNameInput(strings, StartIfNameIsOK, CheckNickName);

    // ---- the creation ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The register button: without an accepted name it waits for the check that is out, or asks for a name; with one
    /// it sends the creation command.
    /// </summary>
    public void Register()
    {
        EventsLogger.SendEvent("create_char_confirm_pressed", EventLifetime, null);
        if (Creating) return;
        if (string.IsNullOrEmpty(currentSetup.name))
        {
            if (!SettleChecks())
            {
                autostart = true;
                return;
            }
            ShowNamePopup(plsEnterNicknameLS);
            return;
        }
        var request = new Register.Request(currentSetup, ChosenAvatar);
        if (!ServerConnector.Send(request))
        {
            Log.Warn(LogTopic, "a creation command is already waiting to be sent");
            return;
        }
        _creation = request;
        statusLSE?.SetRaw("");
        waitingGO?.SetActive(true);
        if (registerButton != null) registerButton.Interactable = false;
    }

    public NetworkData? IncomingRegister(JObject element)
    {
        var response = element.ToObject<Register.Response>(ServerConnector.Serializer);
        EndCreation(null);
        UsersManager.TryCreateNewProfile();
        // A guest account has no e-mail to sign in with again: it is written at once.
        UsersManager.Save();
        EventsLogger.SendEvent("create_char_success", EventLifetime, null);
        Game.StartGame();
        return response;
    }

    /// <summary>Errors of "register": noted in the event log; the creation can be tried again.</summary>
    public NetworkData? IncomingError(NetworkData record)
    {
        EventsLogger.SendEvent("create_char_error", EventLifetime, record.error);
        EndCreationOnError(record);
        return record;
    }

    /// <summary>Errors of "regcharacter" end the wait; those that are not about the name stay unhandled.</summary>
    public NetworkData? IncomingCharacterError(NetworkData record)
    {
        EndCreationOnError(record);
        return null;
    }

    /// <summary>An error of the creation command that is not about the name ends the wait with the server's error.</summary>
    private void EndCreationOnError(NetworkData record)
    {
        var error = record.error ?? "";
        if (Creating && !NameErrors.Contains(error))
            EndCreation(MainMenuTexts.FailureText("CREATE_FAILED", new BatchFailure([record], BatchFailureKind.ErrorStatus, error)));
    }

    private void BatchFailed(BatchFailure failure)
    {
        if (_creation != null && failure.Batch.Contains(_creation)) EndCreation(MainMenuTexts.FailureText("CREATE_FAILED", failure));
        SettleNameWait();
    }

    /// <summary>A creation or a name check whose batch ended with no answer for it: the wait ends.</summary>
    protected override void Update()
    {
        if (_creation != null && ServerConnector.IsSettled(_creation))
            EndCreation(MainMenuTexts.FailureText("CREATE_FAILED", new BatchFailure([_creation], BatchFailureKind.MissingAnswer)));
        SettleNameWait();
    }

    /// <summary>Waiting to register for a name check that can no longer be answered: the name is asked for again.</summary>
    private void SettleNameWait()
    {
        if (!nickCheck || !SettleChecks() || !autostart) return;
        autostart = false;
        if (string.IsNullOrEmpty(currentSetup.name)) ShowNamePopup(plsEnterNicknameLS);
    }

    private void EndCreation(LocalizedString? failure)
    {
        if (failure != null) Log.Warn(LogTopic, "the character was not created: " + failure.GetLocalizedString());
        _creation = null;
        waitingGO?.SetActive(false);
        if (registerButton != null) registerButton.Interactable = true;
        if (failure != null) statusLSE?.SetString(failure);
    }
}
