/*
 * Runs the form with which a player without a guild founds one. Each time it is shown, OnEnable
 * compares the player's money with the price, builds the price text and empties the name;
 * UpdateName then keeps the create button in step with the field. Create relies on that stored
 * comparison, sends the command and hides the form.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Social;

/// <summary>
/// The founding of a guild, shown to a player without one: the name, the price (red without 5000 gold), the
/// create button (usable with a name), the naming rules and the emblem rules on the forum.
/// </summary>
public class CreatePopup : Behaviour
{
    /// <summary>5000 gold in bronze.</summary>
    public const long Price = 50_000_000;

    public const string IconRulesPage = "5/23639";

    public InputField? nameInput;
    public LocalizedText? priceLSE;
    public Button? createButton;
    public bool enoughMoney;

    public LocalizedString notEnoughMoneyLS = new(GuildWindow.TextTable, "GUILD_CREATE_NOT_ENOUGH_MONEY");
    public LocalizedStrings namingRulesLS = new("GUILD_NAMING_RULES_TITLE", "GUILD_NAMING_RULES", GuildWindow.TextTable);

    private readonly TypingKeys _typing = new();

    protected override void Awake()
    {
        if (nameInput == null) return;
        nameInput.ValueChanged += UpdateName;
        _typing.Watch(nameInput);
    }

    public void SetShown(bool shown) => Node.SetActive(shown);

    protected override void OnEnable()
    {
        // For whole amounts this equals money >= Price: 50,000,000 bronze passes, 49,999,999 does
        // not.
        enoughMoney = Player.data.money > Price - 1;
        if (priceLSE != null)
        {
            var text = new LocalizedString(GuildWindow.TextTable, "GUILD_CREATE_PRICE");
            Utils.SetArgument(text, "price", enoughMoney ? "5000 <sprite name=gold>" : "<color=red>5000</color> <sprite name=gold>");
            priceLSE.SetString(text);
        }
        nameInput?.SetTextWithoutNotify("");
        // The silent reset above raises no ValueChanged, so the button is disabled by this direct
        // call.
        UpdateName("");
    }

    protected override void OnDisable() => _typing.Set(false);

    public void UpdateName(string name)
    {
        if (createButton != null) createButton.Interactable = !string.IsNullOrEmpty(name);
    }

    public void Create()
    {
        // The button stays usable without the money, so a click here explains the refusal.
        if (!enoughMoney)
        {
            InfoPopup.instance?.ShowAttention(notEnoughMoneyLS);
            return;
        }
        var name = nameInput?.Text ?? "";
        if (name.Length == 0) return;
        // The founding command goes out before the window's own request, and the form closes
        // without waiting for an answer.
        ServerConnector.Send(new GuildManagement.Create(name));
        GuildWindow.Request();
        Node.SetActive(false);
    }

    public void ShowNamingRules() => InfoPopup.instance?.Show(namingRulesLS);

    public void OpenIconRulesLink() => UrlOpener.Open(RealmPaths.FORUM_FULL + IconRulesPage, fromOutsideData: false);
}
