/*
 * Carries batch cancelling both ways: the window sends Request after a yes, and Response returns
 * it to idle.
 */
using Realm.Core;

namespace Realm.Modules.Alchemy;

/// <summary>"profs" "cancelbrew": stops the running batch.</summary>
public class CancelBrew : NetworkData
{
    public CancelBrew() : base(ServerType.PROFS, ServerAction.CANCEL_BREW)
    {
    }

    public class Request : CancelBrew
    {
    }

    public class Response : CancelBrew
    {
        public int ok;
    }
}
