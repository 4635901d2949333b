namespace Meniscus.Engine;

/// <summary>An engine service that takes part in the frame: input at its start, physics inside each fixed step.</summary>
public interface IWorldStage
{
    /// <summary>Start of the frame, after the clock advanced: read input, deliver pointer events.</summary>
    void ProcessInput(World world) { }

    /// <summary>Inside each fixed step, before the fixed-step callbacks.</summary>
    void Simulate(World world, float fixedDeltaTime) { }

    /// <summary>Inside each fixed step, after the fixed-step callbacks: trigger and collision callbacks.</summary>
    void DispatchContacts(World world) { }

    /// <summary>The running scene is about to be replaced.</summary>
    void SceneUnloading(World world) { }
}
