/*
 * Checks that output written straight to file descriptor 2 by native code is captured as text, cut
 * at a limit, and that the descriptor is put back afterwards.
 */
using System.Runtime.InteropServices;
using System.Text;
using Easel.Platform;

namespace Easel.Tests.Platform;

public class NativeStderrTests
{
    /// <summary>
    /// Calls libc directly, because Console.Error can be redirected in managed code without
    /// touching the descriptor.
    /// </summary>
    [DllImport("libc")] static extern nint write(int fd, byte[] buffer, nint count);

    static void NativeWrite(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        write(2, bytes, bytes.Length);
    }

    /// <summary>
    /// The link names what descriptor 2 points at, so equal values before and after show that it
    /// was restored.
    /// </summary>
    static string StderrTarget() => new FileInfo("/proc/self/fd/2").LinkTarget ?? "";

    [Fact]
    public void A_native_write_to_stderr_is_caught_and_stderr_is_given_back_even_when_the_action_throws()
    {
        string before = StderrTarget();
        Assert.Equal("ALSA lib one\nALSA lib two\n", NativeStderr.Capture(() =>
        {
            NativeWrite("ALSA lib one\n");
            NativeWrite("ALSA lib two\n");
        }));
        Assert.Equal(before, StderrTarget());

        Assert.Throws<InvalidOperationException>(() => NativeStderr.Capture(() =>
        {
            NativeWrite("before the fault\n");
            throw new InvalidOperationException("device");
        }));
        Assert.Equal(before, StderrTarget());
        Assert.Equal("", NativeStderr.Capture(() => { }));
    }

    [Fact]
    public void A_library_that_prints_without_end_is_cut_at_the_limit()
    {
        // Each line is 1,024 bytes, so 200 of them make 204,800. The text is ASCII, so characters
        // and bytes count the same.
        string line = new string('x', 1023) + "\n";
        string caught = NativeStderr.Capture(() => { for (int i = 0; i < 200; i++) NativeWrite(line); });
        Assert.Equal(NativeStderr.MaxBytes, caught.Length);
    }
}
