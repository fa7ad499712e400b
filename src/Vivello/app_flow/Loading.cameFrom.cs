/// <summary>The loading screen; here only the name of the screen the user came from.</summary>
public partial class Loading
{
    public static string cameFrom = "";
}
