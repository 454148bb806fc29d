namespace Kaleidora.Storage.Tests;

/// <summary>Thrown from a writer's step hook to stop a write where a crash would.</summary>
public sealed class SimulatedCrash(WriteStep step) : Exception($"stopped before {step}");
