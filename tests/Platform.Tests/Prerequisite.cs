using Xunit.Sdk;
using SkipException = Xunit.SkipException;

namespace Velmora.Platform.Tests;

/// <summary>
/// A test that needs something of the machine (a display, a sound library) reports itself skipped, with the
/// reason, when run by hand without it; on CI (CI=true) the same absence fails the test, so CI never passes a
/// test it did not run.
/// </summary>
internal static class Prerequisite
{
    public static bool OnCi =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static void Require(bool present, string reason, bool? onCi = null)
    {
        if (present) return;
        if (onCi ?? OnCi) throw FailException.ForFailure($"{reason}; CI must run this test.");
        throw new SkipException(reason);
    }
}

public class PrerequisiteTests
{
    [Fact]
    public void AMissingPrerequisiteSkipsByHandAndFailsOnCi()
    {
        Prerequisite.Require(true, "present", onCi: true);
        Assert.Equal("no display", Assert.Throws<SkipException>(() => Prerequisite.Require(false, "no display", onCi: false)).Message);
        var failure = Assert.ThrowsAny<XunitException>(() => Prerequisite.Require(false, "no display", onCi: true));
        Assert.IsNotType<SkipException>(failure);
        Assert.Contains("no display", failure.Message);
    }
}
