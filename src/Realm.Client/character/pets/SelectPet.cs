using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "selectpet": makes a pet the active one.</summary>
public class SelectPet : NetworkData
{
    public SelectPet() : base(ServerType.CONTENT, ServerAction.SELECT_PET)
    {
    }

    public class Request : SelectPet
    {
        public int id;

        public Request(int id)
        {
            this.id = id;
        }
    }
}
