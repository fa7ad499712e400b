/*
 * Draws the brush stamps, pattern tiles and radial fill afresh and compares them byte for byte
 * with the committed files. A change to the drawing code therefore needs the pictures regenerated
 * and committed with it.
 */
using ContentGen.Interface;

namespace Vivello.Tests.Assets;

public class InterfaceGeneratorTests
{
    /// <summary>Regenerating a sample (stamps and tiles) into a scratch folder gives the committed bytes, twice over.</summary>
    [Fact]
    public void Generator_reproduces_the_committed_stamps_and_tiles()
    {
        // A new GUID keeps concurrent runs out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), $"vivello-ui-{Guid.NewGuid():N}");
        try
        {
            for (int run = 0; run < 2; run++)
            {
                var sheet = new Sheet(dir);
                // ToList runs both sequences to the end before the folder is listed.
                var roles = ToolArt.Brushes(sheet).Concat(ToolArt.Patterns(sheet)).ToList();
                sheet.Add("radialFillTexture", "patterns/radial_fill.png", ToolArt.RadialFill());
                Assert.NotEmpty(roles);
                foreach (var sub in new[] { "brushes", "patterns" })
                    foreach (var file in Directory.GetFiles(Path.Combine(dir, sub)))
                    {
                        var committed = Path.Combine(InterfaceAssetFiles.AssetsDir, sub, Path.GetFileName(file));
                        Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
                            $"{sub}/{Path.GetFileName(file)} differs from the committed picture (run ContentGen ui)");
                    }
            }
        }
        finally
        {
            // The folder may not exist if the generator failed early, and Delete would then throw
            // and hide the real error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
