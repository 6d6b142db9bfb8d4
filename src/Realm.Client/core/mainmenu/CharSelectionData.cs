/*
 * Pairs the command that selects a character by id with its empty answer; a selected
 * CharacterPlate sends the request.
 */
namespace Realm.Core;

/// <summary>"system" "selectcharacter": the character the account plays next.</summary>
public static class CharSelectionData
{
    public class Request : NetworkData
    {
        public int id;

        public Request() : base(ServerType.SYSTEM, ServerAction.SELECT_CHARACTER)
        {
        }

        /// <summary>
        /// Chains to the parameterless constructor, which sets the command's type and action.
        /// </summary>
        public Request(int id) : this()
        {
            this.id = id;
        }
    }

    public class Response : NetworkData
    {
    }
}
