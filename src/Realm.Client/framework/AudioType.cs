namespace Realm.Framework;

/// <summary>Which interface click an element plays.</summary>
public enum AudioType
{
    Default = 0,
    Menu = 1,
    Close = 2,
    Page = 3,
    Tab = 4,
}
