using Realm.Character;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Mail;

/// <summary>An attachment slot of the letter writer: a personal or quest item goes in only for the reserved recipient.</summary>
public class MailRestrictedItemSlot : RestrictedItemSlot
{
    public const string QuestAndPersonalKey = "QUEST_AND_PERSONAL_ITEMS_CANNOT_BE_MAILED";

    /// <summary>The attached item's name, under the slot.</summary>
    public Text? nameField;

    public override void TrySetItem(Item element)
    {
        if (element.data is { } record && (record.personal || record.quest) && !LetterWriteManager.sendingToZuvo)
        {
            InfoPopup.instance?.ShowAttention(new LocalizedString(MailWindow.Table, QuestAndPersonalKey));
            return;
        }
        base.TrySetItem(element);
    }

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        nameField?.SetPlain(record.name);
    }

    public override void SetEmpty()
    {
        base.SetEmpty();
        nameField?.SetPlain("");
    }
}
