/*
 * Turns cached accounts and characters into plates and clicks the first one, so filling the list
 * also selects an entry. A character-list answer goes into UsersManager first; a multi-character
 * server then gets its plates rebuilt from that cache, while a single-character server only has
 * its selected plate refreshed. CharacterSelectionPage calls ShowUserPlates itself when the server
 * is not multi-character.
 */
using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The plates of the character page: one per character of the current account (multi-character server) or one per
/// saved account (single-character server), followed by the add button.
/// </summary>
public class CharPlatesManager : ObjectsManager<CharacterPlate>
{
    public List<CachedUserData> users = new();
    public List<CachedUserData> usersList = new();
    public Dictionary<int, CachedCharacterData>? characters;
    public Node? plusButton;

    protected override void OnEnable() =>
        Own(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.LIST_CHARACTERS, IncomingCharacters));

    public NetworkData? IncomingCharacters(JObject element)
    {
        var response = element.ToObject<CharactersListData.Response>(ServerConnector.Serializer);
        if (response == null) return null;
        UsersManager.SetCharacters(response.characters);
        if (ServerList.current?.isMultiChar == true)
        {
            ShowCharPlates();
        }
        else if (CharacterPlate.currentTab is { } selected && UsersManager.currentUser is { } account)
        {
            selected.SetUserData(account);
            // Repeats the selection with the refreshed data. This asks for no new list, because a
            // plate requests one only on a multi-character server.
            selected.Click();
        }
        return response;
    }

    public void ShowCharPlates()
    {
        characters = UsersManager.currentUser?.characters;
        Clear();
        if (characters != null)
            foreach (var character in characters.Values) Pop().SetCharData(character);
        // Character plates have a null userData, so selecting one sends no further list request,
        // whose answer would rebuild the plates again.
        if (list.Count > 0) list[0].Click();
        plusButton?.SetAsLastSibling();
    }

    public void ShowUserPlates()
    {
        users = UsersManager.users.Values.ToList();
        // The order comes from CachedUserData's own comparison, and its first account is the one
        // clicked below.
        usersList = users.OrderBy(u => u, Comparer<CachedUserData>.Default).ToList();
        Clear();
        foreach (var account in usersList)
        {
            Log.Info(UsersManager.LogTopic, string.Format(System.Globalization.CultureInfo.InvariantCulture, "USER - {0}", account.id));
            Pop().SetUserData(account);
        }
        if (list.Count > 0) list[0].Click();
        plusButton?.SetAsLastSibling();
    }
}
