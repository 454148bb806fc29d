namespace Kaleidora.Services.Tests;

/// <summary>The test classes that share one throwaway PostgreSQL cluster.</summary>
[CollectionDefinition(Name)]
public sealed class PostgresCollection : ICollectionFixture<TestCluster>
{
    public const string Name = "PostgreSQL";
}
