using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// A talent of the talents window. Learned talents are framed yellow; a talent that cannot be learned now is grey.
/// A click explains why the talent cannot be learned (the first rule that fails) or asks to confirm learning it; a
/// double click does the same while it can be learned; holding shows the tooltip.
/// </summary>
public class Talent : BaseItem<TalentData>
{
    public const string Table = "default";

    public static readonly Color OwnedBorder = Color.Yellow;
    public static readonly Color InactiveTint = Color.Gray;

    public LocalizedItemStrings confirmationLS = new()
    {
        title = new LocalizedString(Table, "TALENT_LEARN_TITLE"),
        message = new LocalizedString(Table, "TALENT_LEARN_QUESTION"),
        yes = new LocalizedString(Table, "TALENT_LEARN_YES"),
        no = new LocalizedString(Table, "NO"),
    };

    public LocalizedItemStrings getParentFirstLS = new()
    {
        title = new LocalizedString(Table, "ATTENTION"),
        message = new LocalizedString(Table, "TALENT_PARENT_FIRST"),
        yes = new LocalizedString(Table, "OK"),
        no = new LocalizedString(Table, ""),
    };

    public LocalizedStrings conflictedLS = new("ATTENTION", "TALENT_CONFLICTED");
    public LocalizedStrings notEnoughBranchPointsLS = new("ATTENTION", "TALENT_NOT_ENOUGH_BRANCH_POINTS");
    public LocalizedStrings notEnoughPointsLS = new("ATTENTION", "TALENT_NOT_ENOUGH_POINTS");

    /// <summary>Whether the talent is learned or could be learned now.</summary>
    public bool isActive;

    /// <summary>Click runs <see cref="Use"/>, hold shows the tooltip until released; no double click until learnable.</summary>
    protected override void BindDefaultActions()
    {
        OnClick = Use;
        OnDoubleClick = null;
        OnLongPress = ShowTooltip;
        OnLongPressEnd = HideTooltip;
    }

    public override IItemTooltip? GetTooltip() => TalentTooltip.instance;

    public override Color BorderColor() => data is { owned: true } ? OwnedBorder : Color.Clear;

    public override void SetData(TalentData record)
    {
        base.SetData(record);
        CheckState();
    }

    /// <summary>Learned, or learnable now: white with the double click bound; otherwise grey without it.</summary>
    public void CheckState()
    {
        var talent = data;
        isActive = talent != null && (talent.owned || FirstFailingRule(talent) == null);
        if (image != null) image.Color = isActive ? Color.White : InactiveTint;
        OnDoubleClick = isActive ? Use : null;
    }

    /// <summary>The message of the first learning rule the talent fails, or null when it can be learned.</summary>
    private LocalizedStrings? FirstFailingRule(TalentData talent)
    {
        if (talent.conflicted) return conflictedLS;
        if (talent.parent is { owned: false }) return getParentFirstLS;
        if (TalentsWindow.usedPoints < talent.RequiredBranchPoints) return notEnoughBranchPointsLS;
        if (TalentsWindow.unusedPoints <= 0) return notEnoughPointsLS;
        return null;
    }

    /// <summary>Explains the first rule that fails, or asks to confirm and learns the talent on yes.</summary>
    public override void Use()
    {
        var talent = data;
        if (talent == null || talent.owned || talent.type == TalentType.Paragon) return;
        var failed = FirstFailingRule(talent);
        if (failed == getParentFirstLS)
        {
            getParentFirstLS.itemData = talent.parent;
            ItemPopup.Show(getParentFirstLS, null);
            return;
        }
        if (failed != null)
        {
            if (failed == conflictedLS)
                // names from the server inside a localized text: they must not form markup
                Utils.SetArgument(conflictedLS.message, "names", RichText.Escape(talent.conflictedNames));
            InfoPopup.instance?.Show(failed);
            return;
        }
        confirmationLS.itemData = talent;
        Utils.SetArgument(confirmationLS.message, "name", RichText.Escape(talent.name));
        var id = talent.id;
        ItemPopup.Show(confirmationLS, yes =>
        {
            if (yes) ServerConnector.Send(new GetTalentData(id));
        });
    }

    public override void Drop()
    {
    }
}
