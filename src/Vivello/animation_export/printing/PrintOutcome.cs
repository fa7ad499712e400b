namespace Quenby.Vivello;

/// <summary>How a printout ended: taken by the printer (with the paper and the print system's answer) or not (with why).</summary>
public sealed record PrintOutcome(bool Printed, string Detail)
{
    public static PrintOutcome Failed(string why) => new(false, why);
}
