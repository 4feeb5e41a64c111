using Tests.Shared;

namespace Platform.Tests;

/// <summary>The platform tests' host per test, run one at a time in the "Host" collection.</summary>
[Collection(HostCollection.Name)]
public abstract class HostTest() : HostTestBase("platform-tests-");
