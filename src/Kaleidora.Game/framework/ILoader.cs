using System.Collections;

namespace QZ;

/// <summary>Where pictures, sounds, skeletons and layouts come from.</summary>
public interface ILoader
{
    /// <summary>The loader's start-up, run as a routine on the launch component.</summary>
    IEnumerator Init();
}
