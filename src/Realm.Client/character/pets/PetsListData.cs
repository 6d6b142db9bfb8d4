using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "petslist": the pets the character owns, in categories.</summary>
public class PetsListData : NetworkData
{
    public PetsListData() : base(ServerType.CONTENT, ServerAction.PETS_LIST)
    {
    }

    public class Request : PetsListData
    {
    }

    public class Response : PetsListData
    {
        public List<PetCategoryData>? pets;
    }
}
