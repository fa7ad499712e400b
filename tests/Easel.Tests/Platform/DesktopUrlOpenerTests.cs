/*
 * Runs real programs as the opener and checks that the exit status, or a failure to start, comes
 * back as a yes or no on the main thread.
 */
using System.Diagnostics;
using Easel.Platform;

namespace Easel.Tests.Platform;

public sealed class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("/nonexistent/url-opener", false)]
    public void The_opener_says_on_the_main_thread_whether_the_address_opened(string program, bool opened)
    {
        using var host = new HeadlessHost();
        int main = Environment.CurrentManagedThreadId;
        var answers = new List<(bool, int)>();
        DesktopUrlOpener.Open(program, "https://quenby.example/a page", ok => answers.Add((ok, Environment.CurrentManagedThreadId)));
        Assert.Empty(answers);
        var clock = Stopwatch.StartNew();
        // The answer is delivered while the host steps, so the loop must keep stepping; ten
        // seconds bound the wait.
        while (answers.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.Equal(new[] { (opened, main) }, answers);
    }
}
