namespace Realm.Core;

/// <summary>Error texts of the server that features compare against by name.</summary>
public static class EnumerationOfServerErrors
{
    public const string NO_MORE_THAN_ONE_PIECE = "no more than one piece";
    public const string TOO_SMALL = "too small";
    public const string CANT_MAKE_QUEST_HOLE = "cantmakequesthole";
    public const string ONE_DAY_ITEM = "oneday item";
    public const string YOU_ARE_IN_FOES_LIST = "you are in foes list";
}
