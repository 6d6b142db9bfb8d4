namespace Realm.TestServer.Demo;

/// <summary>The stages of a demo trade.</summary>
public enum DemoTradeStage
{
    None,
    /// <summary>Thorne offered; the player has not answered.</summary>
    Offered,
    /// <summary>The player offered; Thorne accepts on the next poll.</summary>
    Waiting,
    Running,
}
