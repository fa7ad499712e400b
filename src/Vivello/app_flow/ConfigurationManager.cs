using Easel.Core;
using Easel.Storage;
using Easel.Tweening;
using Quenby.Vivello;

/// <summary>The A/B variant choice: the applied variant, with variant 0 as the default.</summary>
public class ConfigurationManager : Behaviour
{
    public TestVariant[] testVariant = [new TestVariant()];
    public int variantIndex;

    static readonly TestVariant none = new();

    /// <summary>The applied variant; variant 0 when the index is past the list, an empty variant when there is none at all.</summary>
    public TestVariant CurrentVariant =>
        (uint)variantIndex < (uint)testVariant.Length ? testVariant[variantIndex] : testVariant.Length > 0 ? testVariant[0] : none;

    public void ApplyVariant(int id)
    {
        Log.Info("VARIANT " + id + " APPLIED");
        variantIndex = id;
        EventsManager.DoFireOnRemoteConfigApplied();
        Prefs.SetString(PrefKeys.ABTestID_ANDROID, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Tweens.DelayedCall(3, () => { }, this);
    }
}
