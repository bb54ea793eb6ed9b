/*
 * Checks how WebText turns a web request into one callback, with a fake source in place of the
 * network. Get starts the request, its background work runs until Pending falls to zero, and
 * Deliver then runs the callback on the calling thread. Both callbacks write to the shared answers
 * list with a "text:" or "error:" prefix, so a test can tell which one ran and how often. Settle
 * joins these steps and has to come after Get.
 */
using System.Text;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Tests.Platform;

public sealed class WebTextTests
{
    const int Cap = 16;

    readonly FakeWebSource source = new();
    readonly List<string> answers = new();
    readonly WebText web;

    public WebTextTests() => web = new WebText(source, new Log(), TimeSpan.FromMilliseconds(100), Cap);

    void Get(string address) => web.Get(address, text => answers.Add("text:" + text), error => answers.Add("error:" + error));

    /// <summary>Waits for the background work to finish, then delivers like a frame would.</summary>
    void Settle()
    {
        // Ten seconds is far beyond the 100 ms limit given to WebText, so a request that never
        // ends fails the next assert instead of hanging the run.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (web.Pending > 0 && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.Equal(0, web.Pending);
        // Finished work must still be waiting here, because a callback that ran before Deliver
        // would have come from a background thread.
        Assert.Empty(answers);
        web.Deliver();
    }

    [Fact]
    public void AnswerArrivesOnlyFromDeliver()
    {
        source.Answer = (uri, _) => Task.FromResult(Encoding.UTF8.GetBytes(uri.Host == "a.example" ? "سلام" : "other"));

        Get("https://a.example/list");
        Assert.Empty(answers);
        Settle();

        Assert.Equal(["text:سلام"], answers);
        // A second delivery adds nothing, since an answer is handed over once.
        web.Deliver();
        Assert.Single(answers);
    }

    [Theory]
    [InlineData("https://x.example/", "at the cap", "text:0123456789abcdef")]
    [InlineData("https://x.example/", "over the cap", "error:the answer is larger than 16 bytes")]
    [InlineData("https://x.example/", "invalid UTF-8", "error:the answer is not valid UTF-8")]
    [InlineData("https://x.example/", "source fails", "error:no route")]
    [InlineData("https://x.example/", "hangs until cancelled", "error:no answer within")]
    [InlineData("https://x.example/", "hangs for ever", "error:no answer within")]
    [InlineData("ftp://x.example/", "at the cap", "error:only http and https addresses can be read")]
    [InlineData("file:///etc/passwd", "at the cap", "error:only http and https addresses can be read")]
    [InlineData("x.example/list", "at the cap", "error:only http and https addresses can be read")]
    public void EveryRequestEndsInOneTextOrOneError(string address, string behaviour, string expected)
    {
        // The cap is inclusive: 16 bytes pass and Cap + 1 = 17 fail. In the invalid bytes, 0xC3
        // opens a two-byte character that 0x28 cannot continue. The last case ignores the cancel
        // token, so the time limit must end the request without help from the source.
        source.Answer = (_, cancel) => behaviour switch
        {
            "at the cap" => Task.FromResult(Encoding.ASCII.GetBytes("0123456789abcdef")),
            "over the cap" => Task.FromResult(new byte[Cap + 1]),
            "invalid UTF-8" => Task.FromResult(new byte[] { 0x61, 0xC3, 0x28 }),
            "source fails" => Task.FromException<byte[]>(new HttpRequestException("no route")),
            "hangs until cancelled" => Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => Array.Empty<byte>(), cancel),
            _ => new TaskCompletionSource<byte[]>().Task,
        };

        Get(address);
        // Even an address that is refused outright reports its error through Deliver, not from
        // inside Get.
        Assert.Empty(answers);
        Settle();

        Assert.StartsWith(expected, Assert.Single(answers));
    }
}
