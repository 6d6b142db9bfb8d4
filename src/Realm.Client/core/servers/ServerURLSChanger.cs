using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Sends the client to a server address typed by hand, without changing the current server entry, and remembers it
/// in the stored preference "LAST_SAVED_GAME_SERVER" (entering the main server's address forgets it). A typed address
/// is used only after it answers a HEAD request with 200; the request runs while the frames go on, and the control
/// says that it is checking. The remembered address is checked again each time the control starts and put in use
/// when it answers; the main menu waits for that check (<see cref="Startup"/>) before its sign-in page sends anything.
/// </summary>
public class ServerURLSChanger : Behaviour
{
    public const string LogTopic = "server.packets";
    public const string lastSavedURL = "LAST_SAVED_GAME_SERVER";

    /// <summary>The group and name of the localization variable that shows the address in use.</summary>
    public const string UrlVariableGroup = "default";
    public const string UrlVariable = "SERVER_URL";

    /// <summary>How long a typed address has to answer.</summary>
    public static readonly TimeSpan DefaultCheckTimeout = TimeSpan.FromSeconds(15);

    public static TimeSpan checkTimeout = DefaultCheckTimeout;

    public LocalizedInputStrings inputLS = new()
    {
        title = ServerTexts.Text("ADDRESS_TITLE"),
        message = ServerTexts.Text("ADDRESS_MESSAGE"),
        yes = ServerTexts.Text("ADDRESS_SET"),
        no = ServerTexts.Text("CANCEL"),
        placeholder = ServerTexts.Text("ADDRESS_PLACEHOLDER"),
    };

    /// <summary>The button whose click opens the input popup; not interactable while an address is being checked.</summary>
    public Button? button;

    /// <summary>What the control is doing or did last.</summary>
    public LocalizedText? statusText;

    static ServerURLSChanger()
    {
        ClientReset.Register("ServerURLSChanger", ResetScope.Application, () => checkTimeout = DefaultCheckTimeout);
    }

    /// <summary>True while a typed address is being checked.</summary>
    public bool IsChecking { get; private set; }

    /// <summary>The check of the remembered address made when the control started; complete when there is none.</summary>
    public Task Startup { get; private set; } = Task.CompletedTask;

    protected override void Awake()
    {
        var saved = Preferences.GetString(lastSavedURL);
        if (saved != null) Startup = UseSaved(saved);
        UpdateServerURLVar();
    }

    public void Click()
    {
        if (IsChecking) return;
        if (InputPopup.instance is { } popup) popup.Show(inputLS, OnURLSet);
        else Log.Error(LogTopic, "No input popup to ask for the server address");
    }

    /// <summary>A typed address: the main server's forgets the remembered one; any other is checked, then used and remembered.</summary>
    public void OnURLSet(string text)
    {
        text = text.Trim();
        if (text == RealmPaths.SERVER_URL_DEFAULT)
        {
            Preferences.DeleteKey(lastSavedURL);
            Preferences.Save();
            Use(text);
            Log.Info(LogTopic, "game server address changed to default\n" + text);
            ShowStatus("ADDRESS_DEFAULT", text);
            return;
        }
        var refusal = RealmPaths.AddressRefusal(text, out var uri);
        if (refusal != null)
        {
            WarningPopup.Show(refusal);
            ShowStatus("ADDRESS_REFUSED", text, refusal);
            return;
        }
        _ = CheckAndUse(text, uri!);
    }

    /// <summary>Checks the address and, when it answers with 200, uses and remembers it; otherwise nothing changes.</summary>
    private async Task CheckAndUse(string text, Uri uri)
    {
        IsChecking = true;
        if (button != null) button.Interactable = false;
        ShowStatus("ADDRESS_CHECKING", text);
        var outcome = await CheckURL(uri);
        // the main menu was left meanwhile: the answer is no longer wanted
        if (IsDestroyed || Node.IsDestroyed) return;
        IsChecking = false;
        if (button != null) button.Interactable = true;
        if (!outcome.IsOk)
        {
            var reason = outcome.Status is { } code ? ((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + outcome.Detail : outcome.Detail;
            // an answer other than 200 is refused quietly; a request that failed is reported
            if (outcome.Status == null) WarningPopup.Show(reason);
            Log.Warn(LogTopic, "game server address " + text + " refused: " + reason);
            ShowStatus("ADDRESS_REFUSED", text, reason);
            return;
        }
        Preferences.SetString(lastSavedURL, text);
        Preferences.Save();
        Use(text);
        Log.Info(LogTopic, "new game server address set and saved\n" + text);
        ShowStatus("ADDRESS_IN_USE", text);
    }

    /// <summary>The HEAD request of the address, with <see cref="checkTimeout"/>; the frames go on meanwhile.</summary>
    public static Task<HeadOutcome> CheckURL(Uri uri) => ServerInfo.RequestHead(uri, checkTimeout);

    /// <summary>Puts the variable "default"/"SERVER_URL" to the address in use.</summary>
    public void UpdateServerURLVar() =>
        LocalizationSettings.GetStringVariable(UrlVariableGroup, UrlVariable).Value = RealmPaths.SERVER_URL;

    /// <summary>Does nothing; the address is set through <see cref="OnURLSet"/>.</summary>
    public void SetNewURL()
    {
    }

    /// <summary>
    /// The remembered address, as if typed again: the main server's forgets it; another is checked again and used
    /// only when it answers. One that is no longer acceptable is forgotten.
    /// </summary>
    private Task UseSaved(string saved)
    {
        if (saved == RealmPaths.SERVER_URL_DEFAULT)
        {
            OnURLSet(saved);
            return Task.CompletedTask;
        }
        var refusal = RealmPaths.AddressRefusal(saved, out var uri);
        if (refusal != null)
        {
            Log.Error(LogTopic, "The remembered game server address is refused and forgotten: " + refusal);
            Preferences.DeleteKey(lastSavedURL);
            Preferences.Save();
            return Task.CompletedTask;
        }
        return CheckAndUse(saved, uri!);
    }

    /// <summary>
    /// Everything goes to <paramref name="address"/>: the derived paths, both clients. The saved accounts are read
    /// again, so the session secrets kept for one server's host are never put into a container for another.
    /// </summary>
    private void Use(string address)
    {
        UsersManager.Save();
        ServerInfo.UseAddress(address);
        UsersManager.Load();
        UpdateServerURLVar();
    }

    private void ShowStatus(string key, string address, string reason = "")
    {
        var text = ServerTexts.Text(key);
        text["address"] = RichText.Escape(address);
        text["reason"] = RichText.Escape(reason);
        statusText?.SetString(text);
    }
}
