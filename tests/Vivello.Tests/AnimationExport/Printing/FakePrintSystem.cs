using Quenby.Vivello;
using TestSupport;

namespace Vivello.Tests.AnimationExport.Printing;

/// <summary>Stands in for CUPS: an `lp` script that records each job (its arguments, the folder's permissions, a copy of the
/// file) and answers as lp does, an `lpoptions` that is missing and a paper name file of the test's choosing.</summary>
sealed class FakePrintSystem : IDisposable
{
    readonly TempFolder folder = new();

    /// <param name="lpBody">Shell lines the script runs after recording the job (its answer and exit status).</param>
    public FakePrintSystem(string paper = "letter", string lpBody = "echo 'request id is Fake-1 (1 file(s))'")
    {
        string script = folder.File("lp");
        File.WriteAllText(script, string.Join("\n",
            "#!/bin/sh",
            "out=\"$(dirname \"$0\")\"",
            "n=$(ls \"$out\" | grep -c '\\.args$')",
            "printf '%s\\n' \"$@\" > \"$out/job$n.args\"",
            "for a in \"$@\"; do file=\"$a\"; done",
            "stat -c %a \"$(dirname \"$file\")\" > \"$out/job$n.mode\"",
            "cp \"$file\" \"$out/job$n.png\"",
            lpBody, ""));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(folder.File("papersize"), paper + "\n");
        LpCommand.Program = script;
        PaperSizeLookup.LpoptionsProgram = folder.File("no-lpoptions");
        PaperSizeLookup.PapersizeFile = folder.File("papersize");
    }

    public int Jobs => Directory.GetFiles(folder.Path, "*.args").Length;

    public string[] Arguments(int job) => File.ReadAllLines(folder.File($"job{job}.args"));

    public string FolderMode(int job) => File.ReadAllText(folder.File($"job{job}.mode")).Trim();

    public byte[] Printed(int job) => File.ReadAllBytes(folder.File($"job{job}.png"));

    public void Dispose()
    {
        LpCommand.Program = "lp";
        PaperSizeLookup.LpoptionsProgram = "lpoptions";
        PaperSizeLookup.PapersizeFile = "/etc/papersize";
        folder.Dispose();
    }
}
