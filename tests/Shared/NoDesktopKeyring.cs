using System.Runtime.CompilerServices;
using Realm.Engine.Platform;

namespace Realm.Tests;

/// <summary>Linked into every test project, so that tests never reach the desktop's own keyring: without a bus of their own, their secrets go to the data folder's file.</summary>
internal static class NoDesktopKeyring
{
    [ModuleInitializer]
    internal static void Install() => ProtectedStorage.UseSessionBus("");
}
