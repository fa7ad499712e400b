namespace Quenby.Vivello;

/// <summary>The menu layouts' one question about the screen class: 16:9 phones and tablets get the wider mode list.</summary>
internal static class MenuLayout
{
    public static bool IsPhoneOrTablet() => ResCheck.instance is { } check && check.resType is ResType.iphone6 or ResType.tab;

    /// <summary>The same answer for a screen size, for builders that lay out before the screen class wakes.</summary>
    public static bool IsPhoneOrTablet(int width, int height) =>
        ResCheck.Classify(ResCheck.AspectOf(width, height), ResCheck.instance?.resType ?? ResType.iphone6) is ResType.iphone6 or ResType.tab;
}
