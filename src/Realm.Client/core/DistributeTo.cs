/*
 * Lists distribution targets with explicit numbers, so reordering members changes no value.
 */
namespace Realm.Core;

public enum DistributeTo
{
    Standalone = 0,
    Steam = 1,
    Gplay = 2,
    RuStore = 3,
    AppStore = 4,
}
