/*
 * Carries the id of a character to delete and the server's verdict; CharacterSelectionPage matches
 * answers to its pending ids in the order sent.
 */
namespace Realm.Core;

/// <summary>"system" "deletecharacter": deletes one of the account's characters.</summary>
public class DeleteCharacterData : NetworkData
{
    public int id;

    public DeleteCharacterData() : base(ServerType.SYSTEM, ServerAction.DELETE_CHARACTER)
    {
    }

    public class Request : DeleteCharacterData
    {
        public Request()
        {
        }

        public Request(int id)
        {
            this.id = id;
        }
    }

    public class Response : NetworkData
    {
        /// <summary>
        /// Only true makes the page remove the character from the cached account.
        /// </summary>
        public bool ok;
    }
}
