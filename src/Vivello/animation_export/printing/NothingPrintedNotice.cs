/// <summary>A crossed-out printer for a few seconds, when a printout could not be handed to a printer (no printer, no
/// print system).</summary>
public static class NothingPrintedNotice
{
    public const string ObjectName = "NothingPrintedNotice";
    public const string PicturePath = "ui/notices/cannot_print.png";
    public const float ShowSeconds = 3f;

    public static void Show() => PictogramNotice.Show(ObjectName, PicturePath, ShowSeconds, 240);
}
