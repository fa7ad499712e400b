namespace Vivello.Tests.Window;

/// <summary>Script lines that colour the frog page, shared by the flows that need a coloured page to start from.</summary>
static class FrogPageScript
{
    /// <summary>The first <paramref name="layers"/> outline layers with the bucket, each in its own colour, after the page has settled.</summary>
    public static string BucketLayers(int layers)
    {
        string[] colours = ["Red", "Green", "Blue", "Yellow"];
        var lines = new List<string> { "frames 90", "tap-object FillTool", "wait 0.5" };
        for (int i = 0; i < layers; i++)
            lines.AddRange([$"tap-object {colours[i]}", "tap-object LumiskManager", i == colours.Length - 1 ? "wait 6" : "wait 3.5"]);
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>Every outline layer, then one bucket dab on the first inner part: the page reaches its end.</summary>
    public static readonly string ToTheEnd = BucketLayers(4) + "tap-object FillTool\ntap-object Orange\ntap-object inner0\nwait 1\n";
}
