using Realm.Engine;

namespace Realm.Core;

/// <summary>Sign-in through RuStore: a stub that does nothing.</summary>
public class Auth_RuStore : Behaviour
{
    public void Auth()
    {
    }
}
