using Easel.Core;

namespace Quenby.Vivello;

public partial class ServiceManager
{
    ReferenceManager? _referenceManager;

    /// <summary>The current scene's reference holder; an empty one is made where the scene has none.</summary>
    public ReferenceManager referenceManager
    {
        get
        {
            if (IsLive(_referenceManager)) return _referenceManager;
            _referenceManager = GameObject.FindFirstObjectOfType<ReferenceManager>()
                ?? new GameObject("Reference Manager").AddComponent<ReferenceManager>();
            return _referenceManager;
        }
    }
}
