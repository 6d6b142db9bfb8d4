using Realm.Character;

namespace Realm.Core;

/// <summary>"system" "listcharacter": the current account's characters.</summary>
public static class CharactersListData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.SYSTEM, ServerAction.LIST_CHARACTERS)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<BaseCharData>? characters;

        /// <summary>Not read by the client.</summary>
        public int maxcharacters;
    }
}
