namespace Kaleidora.Services.Tests;

/// <summary>The tests' cluster: durability off (fsync), since it is thrown away with its rows.</summary>
public sealed class TestCluster() : PostgresCluster(durable: false);
