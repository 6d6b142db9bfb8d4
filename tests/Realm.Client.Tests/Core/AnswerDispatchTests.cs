/*
 * Feeds JSON answers straight into the connector's response handler and checks which listeners
 * run, in which order, and what happens to errors. No request is sent: recorder listeners write to
 * a list, and bug reports are read from the send queue, where they stay because no loop drains it.
 * An element with an error goes to handlers for its type and action, then to handlers for the
 * error text; if none accepts it, an event is logged and a bug report queued. Listeners and queue
 * are static, so these tests share a collection, which xUnit runs one test at a time.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.UI;

namespace Realm.Client.Tests.Core;

[Collection("ClientState")]
public class AnswerDispatchTests : ClientStateTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Each call builds a new delegate, unequal to earlier ones of the same name; keep it in a
    /// variable if it has to be removed later. Name "a" with n = 1 is recorded as "a:1".
    /// </summary>
    private ServerEvent.ServerDataEvent<JObject> Recorder(string name) => element =>
    {
        _calls.Add(name + ":" + (string?)element["n"]);
        return null;
    };

    private static List<BugReportData> QueuedBugReports()
        => ServerConnector.packetsToSend.OfType<BugReportData>().ToList();

    [Fact]
    public void ListenersRunInRegistrationOrderAndTwiceWhenAddedTwice()
    {
        var a = Recorder("a");
        ServerEvent.AddListener("content", "questlist", a);
        ServerEvent.AddListener("content", "questlist", Recorder("b"));
        ServerEvent.AddListener("content", "questlist", a);

        ServerConnector.ResponseHandler("""[{"type":"content","action":"questlist","n":1}]""");
        Assert.Equal(new[] { "a:1", "b:1", "a:1" }, _calls);

        _calls.Clear();
        // Removal takes out one registration, the earliest: a, b, a becomes b, a, which gives
        // "b:2", "a:2".
        ServerEvent.RemoveListener("content", "questlist", a);
        ServerConnector.ResponseHandler("""[{"type":"content","action":"questlist","n":2}]""");
        Assert.Equal(new[] { "b:2", "a:2" }, _calls);
    }

    [Fact]
    public void ListenerChangesDuringAWalkTakeEffectFromTheNextElement()
    {
        var late = Recorder("late");
        // Declared before the lambda is assigned, so that the lambda can name itself when it
        // unregisters.
        ServerEvent.ServerDataEvent<JObject>? first = null;
        first = element =>
        {
            _calls.Add("first:" + (string?)element["n"]);
            ServerEvent.RemoveListener("content", "x", first!);
            ServerEvent.AddListener("content", "x", late);
            return null;
        };
        ServerEvent.AddListener("content", "x", first);
        ServerEvent.AddListener("content", "x", Recorder("second"));

        // For element 1 the walk uses the list as it stood, first and second, though first removes
        // itself and adds late meanwhile. Element 2 then sees second and late.
        ServerConnector.ResponseHandler("""[{"type":"content","action":"x","n":1},{"type":"content","action":"x","n":2}]""");

        Assert.Equal(new[] { "first:1", "second:1", "second:2", "late:2" }, _calls);
    }

    [Fact]
    public void ElementWithoutListenerIsDroppedSilently()
    {
        ServerConnector.ResponseHandler("""[{"type":"content","action":"nobody"}]""");
        // Neither a bug report nor an event results: an element nobody listens for is not an
        // error.
        Assert.Empty(ServerConnector.packetsToSend);
        Assert.Null(EventsLogger.lastEvent);
    }

    /// <summary>
    /// The values are raw JSON, so "0" as a string and 0 as a number are separate cases; both mean
    /// success, like an empty string and null.
    /// </summary>
    [Theory]
    [InlineData("\"0\"")]
    [InlineData("0")]
    [InlineData("\"\"")]
    [InlineData("null")]
    public void NoErrorValuesGoToTheAnswerListeners(string error)
    {
        ServerEvent.AddListener("content", "x", Recorder("answer"));
        ServerEvent.AddErrorListener("content", "x", r => { _calls.Add("error"); return r; });
        ServerConnector.ResponseHandler("[{\"type\":\"content\",\"action\":\"x\",\"n\":1,\"error\":" + error + "}]");
        Assert.Equal(new[] { "answer:1" }, _calls);
    }

    [Fact]
    public void ThrowingListenersYieldOneBugReportWithTheLastText()
    {
        // A throwing listener stops neither the later listeners of the same element nor the next
        // elements. Each exception is logged, but the whole answer yields a single report,
        // carrying the text of the last exception.
        ServerEvent.AddListener("content", "x", _ => throw new InvalidOperationException("first boom"));
        ServerEvent.AddListener("content", "x", _ => throw new InvalidOperationException("second boom"));
        ServerEvent.AddListener("content", "x", Recorder("survivor"));
        ServerEvent.AddListener("content", "y", Recorder("next"));

        ServerConnector.ResponseHandler("""[{"type":"content","action":"x","n":1},{"type":"content","action":"y","n":2}]""");

        Assert.Equal(new[] { "survivor:1", "next:2" }, _calls);
        var report = Assert.Single(QueuedBugReports());
        Assert.Equal("content_x", report.subject);
        Assert.StartsWith("second boom\n", report.error);
        Assert.Contains("\"action\":\"y\"", report.packets); // the whole sorted answer
        Assert.Equal(2, Lines(Realm.Engine.LogLevel.Error).Count(l => l.Message.StartsWith("Server event error content_x\n")));
    }

    [Fact]
    public void ErrorGoesToTypeActionHandlersThenTextHandlers()
    {
        NetworkData? seen = null;
        // Returning null means "not handled", so the error moves on to the text handlers; there
        // the returned packet ends the matter, and neither report nor event follows. The ordinary
        // answer listener is not called for an element with an error.
        ServerEvent.AddErrorListener("content", "vendorbuy", r => { _calls.Add("ta"); seen = r; return null; });
        ServerEvent.AddErrorListener("not enough money", r => { _calls.Add("text"); return r.action == "vendorbuy" ? r : null; });
        ServerEvent.AddListener("content", "vendorbuy", Recorder("answer"));

        ServerConnector.ResponseHandler("""[{"type":"content","action":"vendorbuy","error":"not enough money","id":17}]""");

        Assert.Equal(new[] { "ta", "text" }, _calls);
        // Handlers also get the whole element through dataObj, so fields beside the error stay
        // readable.
        Assert.Equal(17, (int)seen!.dataObj!["id"]!);
        Assert.Empty(QueuedBugReports());
        Assert.Null(EventsLogger.lastEvent);
    }

    [Fact]
    public void ErrorHandledByNobodyWhenEveryHandlerReturnsNull()
    {
        ServerEvent.AddErrorListener("content", "vendorbuy", _ => null);
        ServerEvent.AddErrorListener("not enough money", _ => null);
        ServerConnector.ResponseHandler("""[{"type":"content","action":"vendorbuy","error":"not enough money"}]""");
        // Both handlers ran, but running is not enough: with only null returned, the error counts
        // as unhandled and the event text joins type, action and error.
        Assert.Equal(("unhandled_server_error", 0, "content_vendorbuy\nnot enough money"), EventsLogger.lastEvent);
        Assert.Single(QueuedBugReports());
    }

    [Fact]
    public void TwoUnhandledErrorsGiveTwoEventsAndOneBugReport()
    {
        ServerConnector.ResponseHandler("""
            [{"type":"content","action":"a","error":"bad one"},{"type":"content","action":"b","error":"bad two"}]
            """);

        Assert.Equal(2, LogLines.Count(l => l.Message.StartsWith("EventLogger send unhandled_server_error", StringComparison.Ordinal)));
        var report = Assert.Single(QueuedBugReports());
        Assert.Equal("unhandled_server_error", report.subject);
        // Here the single report carries the first error, unlike the exceptions of listeners,
        // where the last text is kept.
        Assert.Equal("content_a\nbad one", report.error);
        Assert.Contains("bad one", report.packets);
    }

    [Fact]
    public void UnhandledErrorShowsTheWarningOnlyToAdministratorsOrWithTheSetting()
    {
        // The popup needs a running host and a built popup layer; the step lets the layer come up
        // before the first answer.
        using var host = new Realm.Engine.Testing.HeadlessHost();
        PopupLayer.Build();
        host.Step();
        // Gives null while the popup is missing or hidden, so a message left from an earlier
        // warning does not count.
        string? Shown() => WarningPopup.instance is { IsShown: true } popup ? popup.warningMessage!.Value : null;

        ServerConnector.ResponseHandler("""[{"type":"content","action":"a","error":"e1"}]""");
        Assert.Null(Shown());

        SettingsManager.ShowUnhandledErrors = true;
        ServerConnector.ResponseHandler("""[{"type":"content","action":"a","error":"e2"}]""");
        Assert.Equal("Unhandled Error: content_a\ne2", Shown());
        // Closed so that the last check can only see a popup opened by the third answer.
        WarningPopup.instance!.Close();

        // Switched off again, so that the administrator flag alone has to bring up the warning.
        SettingsManager.ShowUnhandledErrors = false;
        Player.data.isadmin = true;
        ServerConnector.ResponseHandler("""[{"type":"content","action":"a","error":"e3"}]""");
        Assert.Equal("Unhandled Error: content_a\ne3", Shown());
    }

    [Fact]
    public void ErrorAnswerToABugReportIsHandledEvenAfterClearAll()
    {
        ServerEvent.AddListener("content", "x", Recorder("gone"));
        // ClearAll drops the listener for "x" but leaves the handler for refused bug reports.
        // Without that handler the refusal would be an unhandled error and queue another report.
        ServerEvent.ClearAll();
        ServerConnector.ResponseHandler("""[{"type":"system","action":"bugreport","error":"too long"},{"type":"content","action":"x"}]""");
        Assert.Empty(_calls);
        Assert.Empty(QueuedBugReports());
        Assert.Null(EventsLogger.lastEvent);
    }

    [Fact]
    public void ErrorHandlersMayUnregisterWhileTheListIsWalked()
    {
        ServerEvent.ServerDataEvent<NetworkData>? once = null;
        once = r =>
        {
            _calls.Add("once");
            ServerEvent.RemoveErrorListener("inventory is full", once!);
            // The walk in progress still covers once and other, so added is not called until the
            // second answer, when once is gone.
            ServerEvent.AddErrorListener("inventory is full", _ => { _calls.Add("added"); return null; });
            return r;
        };
        ServerEvent.AddErrorListener("inventory is full", once);
        ServerEvent.AddErrorListener("inventory is full", r => { _calls.Add("other"); return null; });

        ServerConnector.ResponseHandler("""[{"type":"content","action":"a","error":"inventory is full"}]""");
        Assert.Equal(new[] { "once", "other" }, _calls);

        _calls.Clear();
        ServerConnector.ResponseHandler("""[{"type":"content","action":"a","error":"inventory is full"}]""");
        Assert.Equal(new[] { "other", "added" }, _calls);
    }

    [Fact]
    public void ThrowingErrorHandlerDoesNotStopTheOthers()
    {
        ServerEvent.AddErrorListener("content", "a", _ => throw new InvalidOperationException("x"));
        ServerEvent.AddErrorListener("content", "a", r => r);
        // True comes from the second handler; the exception of the first counts neither as handled
        // nor as the end of the walk.
        Assert.True(ServerEvent.TryHandleError(new NetworkData("content", "a") { error = "e" }));
    }

    [Fact]
    public void ErrorListenerForAnExistingKeyWarns()
    {
        ServerEvent.AddErrorListener("some text", r => r);
        ServerEvent.AddErrorListener("some text", r => r);
        // A second handler under the same text is reported as a warning in the log.
        Assert.Contains(Lines(Realm.Engine.LogLevel.Warn), l => l.Message == "Error handling for (some text) already was added");
    }

    [Fact]
    public void SecretsAreRedactedInBugReports()
    {
        // The fields sit both at the top and inside a nested object, so redaction has to go down
        // the whole element. The error is left unhandled on purpose, since that is what queues a
        // report.
        ServerConnector.ResponseHandler("""
            [{"type":"content","action":"auth","error":"wrong","password":"hunter2","email":"a@b.c","nested":{"password":"p2"}}]
            """);
        var report = Assert.Single(QueuedBugReports());
        Assert.DoesNotContain("hunter2", report.packets);
        Assert.DoesNotContain("a@b.c", report.packets);
        Assert.DoesNotContain("p2", report.packets);
        Assert.DoesNotContain("hunter2", AllLogText());
    }
}
