/*
 * Shows the player's abilities in the journal and the details of the selected one. Request asks
 * the server for the list, and IncomingAbilities stores the answer and rebuilds the page if it is
 * shown. SetUpPage creates the titles by category, passes them to the slots manager and clicks the
 * basic attack; SetTitleSelected turns a title's id into the details on display.
 */
using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.World;

namespace Realm.Character;

/// <summary>
/// The journal's abilities page: the own abilities by category, the details of the one selected (the basic attack
/// after every set-up), and the row of slots the player fills by dragging or double clicking.
/// </summary>
public class AbilitiesPage : JournalPageTT<AbilityTitle>
{
    public MyAbilitiesData.Response? data;

    public AbilitySlotsManager? slotsManager;

    public Text? nameText, descriptionText;

    /// <summary>The requirements block and its three rows, each with its number.</summary>
    public Node? requirements;
    public Node? rageRow, crystalsRow, cooldownRow;
    public Text? rageText, crystalsText, cooldownText;

    public override JournalPageType type => JournalPageType.Abilities;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        OwnUntilDestroyed(ServerEvent.AddListener<MyAbilitiesData.Response>(ServerType.CONTENT, ServerAction.MY_ABILITIES, IncomingAbilities));
    }

    public override void Request() => ServerConnector.Send(new MyAbilitiesData.Request());

    public void IncomingAbilities(MyAbilitiesData.Response answer)
    {
        data = answer;
        // An answer that arrives while the page is hidden is only stored, ready for the next
        // SetUpPage.
        if (IsShown) SetUpPage();
    }

    public override void Clear()
    {
        base.Clear();
        ShowDetails(null);
    }

    public override void SetUpPage()
    {
        // Clearing comes before the check, so a page without data ends up empty instead of keeping
        // old titles and details.
        Clear();
        if (data == null || journal == null || pool == null) return;
        foreach (var (name, category) in data.abilities ?? new Dictionary<string, AbilityCategory>())
        {
            var block = journal.AddCategory(name);
            foreach (var ability in (category?.abilities ?? new List<AbilityData>()).OrderBy(a => a.id))
            {
                // Titles are keyed by ability id, so an ability named in two categories is listed
                // only under the first.
                if (activeTitles.ContainsKey(ability.id)) continue;
                AddTitle(block, ability.id).SetData(ability);
            }
        }
        // Must follow the loop, because the slots are filled from the titles just created.
        slotsManager?.SetAbilitiesInSlots(activeTitles, data);
        journal.MarkCategoriesForRebuild();
        // Without the basic attack in the list nothing is clicked, and the details stay blank from
        // Clear.
        if (activeTitles.TryGetValue(Ability.BasicAttackId, out var basic)) basic.Click();
    }

    /// <summary>
    /// An id without a title blanks the details.
    /// </summary>
    public override void SetTitleSelected(int titleID) =>
        ShowDetails(activeTitles.TryGetValue(titleID, out var title) ? title.ability?.data : null);

    private void ShowDetails(AbilityData? ability)
    {
        if (nameText != null) nameText.Value = ability?.name ?? "";
        if (descriptionText != null) descriptionText.Value = ability == null ? "" : Utils.ReplaceRegularTags(ability.descr);
        // One nonzero value is enough: with rage 30, no crystals and no cooldown, the block
        // appears with the rage row alone.
        var shown = ability != null && (ability.realcooldown != 0 || ability.reqcrystals != 0 || ability.reqrage != 0);
        requirements?.SetActive(shown);
        // Also covers a null ability, for which shown is false, so the rows below can read it.
        if (!shown) return;
        Row(rageRow, rageText, ability!.reqrage);
        Row(crystalsRow, crystalsText, ability.reqcrystals);
        Row(cooldownRow, cooldownText, ability.realcooldown);
    }

    private static void Row(Node? row, Text? text, int value)
    {
        row?.SetActive(value > 0);
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
