/*
 * Shows one character's name as a button and, when clicked, sends the server a request to give
 * that character the stored item. Template wires the click once; SetData then only swaps the name
 * and item, so a reused button acts on its latest values.
 */
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Party.NamesPopup;

/// <summary>One name of the member list for an item; a click gives the item to that character.</summary>
public class PartyMemberButton : PoolObject
{
    public Text? nameField;
    public BaseItemData? itemData;

    public static readonly ElementTemplate<PartyMemberButton> Template = new("PartyMemberButton", parent =>
    {
        var button = Widgets.Button(parent, "PartyMemberButton", "", 24);
        button.Node.SizeDelta = new Vector2(360, 48);
        button.GetComponent<Image>()!.Color = Theme.Button;
        var label = button.Node.Find("Label")!.GetComponent<Text>()!;
        // OnSelect sends the label's text as the recipient, so the label must hold the exact name,
        // with markup left unread.
        label.SupportRichText = false;
        var element = button.Node.AddComponent(new PartyMemberButton { nameField = label });
        button.OnClick += element.OnSelect;
        return element;
    });

    public void SetData(string memberName, BaseItemData item)
    {
        Node.Name = "PartyMemberButton_" + memberName;
        if (nameField != null) nameField.Value = memberName;
        itemData = item;
    }

    public void OnSelect()
    {
        // Without an item or with an empty name nothing is sent, and the list stays open.
        if (itemData == null || nameField?.Value is not { Length: > 0 } name) return;
        ServerConnector.Send(new GiveLootData.Give(itemData.id, name));
        // Closes as soon as the request is sent, without waiting for the server's answer.
        PartyMembersListPopup.instance?.Hide();
    }
}
