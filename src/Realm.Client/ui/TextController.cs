/*
 * Fills a tutorial page's text box from one TextData record; SetData writes to the widgets
 * directly and skips those left unset.
 */
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>The text box of a tutorial page: the text, the speaker's picture and name, and the next button.</summary>
public class TextController : BaseComponent<TextData>
{
    public LocalizedText? text;
    public Node? avatarGO;
    public Avatar? avatar;
    public LocalizedText? nameText;
    public Button? nextButton;
    public Node? nextButtonGO;

    public override void SetData(TextData? record)
    {
        base.SetData(record);
        // A null record still reaches the base class, but the widgets below keep what they last
        // showed.
        if (record == null) return;
        if (text != null)
        {
            // A non-empty localized string wins over the plain text; with neither, the box is
            // blanked.
            if (record.textLS is { IsEmpty: false } textLS) text.SetString(textLS);
            else text.SetRaw(record.text ?? "");
        }
        avatarGO?.SetActive(record.showAvatar);
        if (record.showAvatar) avatar?.SetAvatar(record.avatarId);
        if (nameText != null)
        {
            // Clearing the label keeps an earlier record's speaker name from staying beside a new
            // avatar.
            if (record.nameLS is { IsEmpty: false } nameLS) nameText.SetString(nameLS);
            else nameText.SetRaw("");
            nameText.Node.SetActive(record.showAvatar);
        }
        nextButtonGO?.SetActive(record.clickable);
        if (nextButton != null) nextButton.Interactable = record.clickable;
    }
}
