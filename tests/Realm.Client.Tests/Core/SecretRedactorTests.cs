using Realm.Core;

namespace Realm.Client.Tests.Core;

/// <summary>Texts that are logged whatever the log level: a secret never shows, also in a text that is not valid JSON.</summary>
public sealed class SecretRedactorTests
{
    [Theory]
    [InlineData("[{\"type\":\"content\",\"password\":\"hunter2\",\"email\":\"a@b.c\"}]")]
    [InlineData("[{\"type\":\"content\",\"password\":\"hunter2\",\"email\":\"a@b.c\"")]
    [InlineData("[{\"type\":\"content\", \"Password\" : \"hunter2\" , \"user_email\":\"a@b.c\"}, <html>")]
    [InlineData("<html>{\"newpassword\": hunter2, \"email\" : a@b.c}")]
    [InlineData("error: password=hunter2&email=a@b.c")]
    [InlineData("[{\"password\":\"hunter2")]
    // the stores' proofs of payment: receipts, JWS texts and invoice ids
    [InlineData("[{\"type\":\"gplay\",\"action\":\"finalizetxn\",\"receipt\":\"hunter2\",\"orderId\":\"o1\"}]")]
    [InlineData("[{\"type\":\"apple\",\"transactionId\":\"t1\",\"jwsRepresentation\":\"hunter2\"}]")]
    [InlineData("[{\"type\":\"rustore\",\"invoiceId\":\"hunter2\",\"orderId\":\"o1\"")]
    [InlineData("receipt=hunter2&orderId=o1")]
    public void NoSecretValueSurvives(string text)
    {
        var redacted = SecretRedactor.RedactJsonText(text);
        Assert.DoesNotContain("hunter2", redacted);
        Assert.DoesNotContain("a@b.c", redacted);
        Assert.Contains(SecretRedactor.Mask, redacted);
    }

    [Fact]
    public void ABrokenTextWithoutSecretsIsKeptAsItIs()
    {
        const string text = "[{\"type\":\"content\",\"action\":\"friendslist\",\"list\":[";
        Assert.Equal(text, SecretRedactor.RedactJsonText(text));
    }
}
