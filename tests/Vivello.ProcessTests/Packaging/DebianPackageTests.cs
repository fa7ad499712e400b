/*
 * Checks the Debian package in three stages: its contents, the metainfo source in the repository,
 * and a real install and removal. The tests share one class fixture, which builds the .deb when
 * its path is first asked for, so the metainfo test, which never asks, needs no packaging tools.
 * The two attributes decide at construction whether a test is skipped: they gather a reason, and
 * ToolSkip drops it on CI, so there the test runs and fails instead.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using Quenby.Vivello;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.Packaging;

public class DebianPackageTests(DebianPackage package) : IClassFixture<DebianPackage>
{
    /// <summary>
    /// Names the desktop file and the metainfo file, and is the launchable the metainfo must point
    /// to, so a change here has to be made in the packaging too.
    /// </summary>
    const string Id = "example.quenby.Vivello";
    static readonly int[] IconSizes = [48, 64, 128, 256, 512];
    /// <summary>
    /// The source in the repository, not the packaged copy that the first test validates.
    /// </summary>
    static string Metainfo => Path.Combine(RepoPaths.Root, "tools", "Packaging", "vivello.metainfo.xml");

    [PackagingFact]
    public void The_package_holds_the_program_its_command_menu_entry_icons_and_metainfo_and_both_validators_pass()
    {
        Assert.Equal($"vivello_{HelpText.Version}_amd64.deb", Path.GetFileName(package.Path));
        var fields = Tool.Run("dpkg-deb", TimeSpan.FromMinutes(1), "--field", package.Path, "Package", "Version", "Architecture");
        Assert.Equal($"Package: vivello\nVersion: {HelpText.Version}\nArchitecture: amd64", fields.Output.Trim());

        var files = package.Files();
        string[] expected =
        [
            "usr/lib/vivello/Vivello", "usr/lib/vivello/assets/modes.json", "usr/bin/vivello",
            $"usr/share/applications/{Id}.desktop", $"usr/share/metainfo/{Id}.metainfo.xml",
            .. IconSizes.Select(s => $"usr/share/icons/hicolor/{s}x{s}/apps/vivello.png"),
        ];
        // Only presence is checked, so the package may hold more files than these.
        foreach (var file in expected) Assert.Contains(file, files);

        string root = package.Extract();
        foreach (int size in IconSizes)
        {
            var png = File.ReadAllBytes(Path.Combine(root, $"usr/share/icons/hicolor/{size}x{size}/apps/vivello.png"));
            // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
            // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal((size, size), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
        var desktop = Tool.Run("desktop-file-validate", TimeSpan.FromMinutes(1), Path.Combine(root, $"usr/share/applications/{Id}.desktop"));
        // Output must be empty as well, so a message printed alongside a zero exit code still
        // fails.
        Assert.True(desktop.ExitCode == 0 && desktop.Output.Trim().Length == 0, desktop.Output);
        var appstream = Tool.Run("appstreamcli", TimeSpan.FromMinutes(1), "validate", "--no-net", Path.Combine(root, $"usr/share/metainfo/{Id}.metainfo.xml"));
        Assert.True(appstream.ExitCode == 0, appstream.Output);
        Assert.DoesNotContain("E: ", appstream.Output);
        Assert.DoesNotContain("W: ", appstream.Output);
    }

    [Fact]
    public void The_metainfo_names_the_shipped_languages_its_screenshots_a_rating_for_children_and_this_version()
    {
        var component = XDocument.Load(Metainfo).Root!;
        var languages = component.Element("languages")!.Elements("lang").Select(l => l.Value).Order();
        // Both sides are sorted, so the order in the file is free, but a missing, extra or
        // repeated code fails.
        Assert.Equal(VoiceLanguages.All.Select(l => l.Code).Order(), languages);
        var screenshots = component.Element("screenshots")!.Elements("screenshot").ToArray();
        Assert.NotEmpty(screenshots);
        Assert.All(screenshots, s => Assert.StartsWith("https://", s.Element("image")!.Value));
        Assert.All(screenshots, s => Assert.False(string.IsNullOrWhiteSpace(s.Element("caption")?.Value)));
        var rating = component.Element("content_rating")!;
        Assert.Equal("oars-1.1", rating.Attribute("type")!.Value);
        // Every attribute left out reads "none"; any one that is given must say so too.
        Assert.All(rating.Elements("content_attribute"), a => Assert.Equal("none", a.Value));
        // Only the first release element is compared, so the entry for a new version goes at the
        // top of the list.
        Assert.Equal(HelpText.Version, component.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
        Assert.Equal($"{Id}.desktop", component.Element("launchable")!.Value);
    }

    [PackageInstallFact]
    public void Apt_installs_the_package_its_command_runs_and_removing_it_leaves_only_the_players_data()
    {
        using var _ = SystemPackageLock.Take();
        using var home = new TempFolder();
        var files = package.Files();
        var install = Apt("install", "-y", "--no-install-recommends", package.Path);
        Assert.True(install.ExitCode == 0, install.Output);
        try
        {
            var help = Tool.Run("/usr/bin/vivello", TimeSpan.FromMinutes(1), "--help");
            Assert.True(help.ExitCode == 0, help.Output);
            Assert.Contains("Exit status:", help.Output);
            Assert.Equal($"Vivello {HelpText.Version}", Tool.Run("/usr/bin/vivello", TimeSpan.FromMinutes(1), "--version").Output.Trim());
            // HOME is the temporary folder, so this short run leaves there the settings.db that is
            // looked for after the removal.
            var play = Tool.RunWith("/usr/bin/vivello", TimeSpan.FromMinutes(1),
                new Dictionary<string, string> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = "" }, "--headless", "--frames", "5");
            Assert.True(play.ExitCode == 0, play.Output);
        }
        finally
        {
            // Runs even when a check above throws, so a failed test does not leave the package
            // installed.
            var remove = Apt("remove", "-y", "vivello");
            Assert.True(remove.ExitCode == 0, remove.Output);
        }
        Assert.All(files, f => Assert.False(File.Exists("/" + f), $"/{f} is left behind"));
        // Files() lists no folders, so the program's folder needs its own check; dpkg keeps a
        // folder that still holds files it did not install.
        Assert.False(Directory.Exists("/usr/lib/vivello"), "/usr/lib/vivello is left behind");
        Assert.True(File.Exists(Path.Combine(home.Path, ".local", "share", "Vivello", "settings.db")), "the player's data went with the package");
        var status = Tool.Run("dpkg-query", TimeSpan.FromMinutes(1), "--show", "--showformat=${db:Status-Status}", "vivello");
        // dpkg-query fails for a package it has no record of. A state such as "config-files",
        // where removal left configuration behind, fails the test.
        Assert.True(status.ExitCode != 0 || status.Output.Trim() == "not-installed", status.Output);
    }

    /// <summary>
    /// Waits up to 120 seconds for another process to release the dpkg lock, and that wait counts
    /// against the three-minute limit. The noninteractive frontend keeps debconf from stopping at a
    /// question.
    /// </summary>
    static Tool.Result Apt(params string[] args) => Tool.RunWith("apt-get", TimeSpan.FromMinutes(3),
        new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" }, ["-o", "DPkg::Lock::Timeout=120", .. args]);
}

/// <summary>A test that builds and reads the package; skipped where the packaging tools are missing (it fails on CI).</summary>
public sealed class PackagingFactAttribute : FactAttribute
{
    public PackagingFactAttribute()
    {
        // The chain stops at the first tool that is missing, so the reason names just that one.
        var missing = Tool.Missing("dpkg-deb", "dpkg") ?? Tool.Missing("desktop-file-validate", "desktop-file-utils")
            ?? Tool.Missing("appstreamcli", "appstream");
        if (ToolSkip.Reason(missing) is { } reason) Skip = reason;
    }
}

/// <summary>A test that installs the package into this system: it runs as root on CI, or where VIVELLO_TEST_INSTALL=1 asks for it.</summary>
public sealed class PackageInstallFactAttribute : FactAttribute
{
    public PackageInstallFactAttribute()
    {
        string? missing = Tool.Missing("apt-get", "apt") ?? Tool.Missing("dpkg-deb", "dpkg");
        // Each later reason is considered only while none is set. With the tools present and the
        // variable unset, the opt-in text is given; with it set to 1 under an ordinary user, the
        // root text is.
        if (missing == null && Environment.GetEnvironmentVariable("VIVELLO_TEST_INSTALL") != "1")
            missing = "installs into the system: runs on CI, or with VIVELLO_TEST_INSTALL=1 as root";
        if (missing == null && Environment.UserName != "root") missing = "installing a package needs root";
        if (ToolSkip.Reason(missing) is { } reason) Skip = reason;
    }
}
