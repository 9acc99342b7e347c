/*
 * Checks that trigger overlaps with a sleeping body are reported on the next step, however the
 * other collider came to be there. A helper lets a crate fall asleep and clears the journal; the
 * test then brings a zone over it, steps once and counts the exact callback lines on both sides. A
 * last test swaps the roles, with a sleeping trigger and a solid wall moved into it. The counts
 * depend on object names, so the names given to the probed objects matter.
 */
using System.Numerics;

namespace Velmora.Platform.Tests.Physics;

/// <summary>Sleeping is only a saving: whatever comes to overlap a sleeping body is reported as for an awake one.</summary>
public sealed class SleepingBodyTests
{
    /// <summary>A crate resting on the floor at the origin, asleep.</summary>
    private static Rigidbody2D SleepingCrate(PhysicsRig rig)
    {
        rig.Floor();
        var crate = rig.Make("crate", new Vector2(0f, 0.5f));
        rig.Box(crate, 1f, 1f);
        var rb = rig.Body(crate);
        rig.Probe(crate);
        // The crate starts touching the floor, and 120 steps give it time to fall asleep. Its
        // landing lines are then cleared so that later counts start from nothing.
        rig.Steps(120);
        Assert.True(rb.IsSleeping);
        rig.Journal.Clear();
        return rb;
    }

    private static SceneObject Zone(PhysicsRig rig, string kind, Vector2 at, float scale = 1f)
    {
        var zone = rig.Make("zone", at);
        // The scale is set before the collider is added, so a zone made with scale 0 has no area
        // from the start.
        zone.Transform.LocalScale = new Vector3(scale);
        if (kind != "none") rig.Body(zone, kind == "static" ? RigidbodyType2D.Static : RigidbodyType2D.Kinematic);
        rig.Box(zone, 2f, 2f, trigger: true);
        rig.Probe(zone);
        return zone;
    }

    /// <summary>
    /// At Over, the 2 by 2 zone covers x from -1 to 1 and y from -0.5 to 1.5, and so the whole
    /// crate. At Far it is clear of both crate and floor.
    /// </summary>
    private static readonly Vector2 Over = new(0f, 0.5f), Far = new(10f, 5f);

    public static TheoryData<string, string> Appearances()
    {
        // Six ways to appear times three kinds of body give 18 cases.
        var data = new TheoryData<string, string>();
        foreach (var how in new[] { "created", "instantiated", "activated", "enabled", "scaled up", "teleported" })
            foreach (var kind in new[] { "none", "static", "kinematic" })
                data.Add(how, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Appearances))]
    public void ATriggerAppearingOverASleepingBodyIsReportedOnTheNextStep(string how, string kind)
    {
        var rig = new PhysicsRig();
        var crate = SleepingCrate(rig);
        SceneObject zone;
        switch (how)
        {
            case "created":
                zone = Zone(rig, kind, Over);
                break;
            case "instantiated":
                var original = Zone(rig, kind, Far);
                rig.Steps(2);
                zone = SceneObject.Instantiate(original, new Vector3(Over, 0f));
                zone.Name = "zone";
                zone.GetComponent<PhysicsProbe>()!.Journal = rig.Journal; // the copy's list is its own
                // Lines carry names, so the copy has to be called "zone" to be counted, and the
                // original must not be.
                original.Name = "original";
                break;
            case "activated":
                zone = Zone(rig, kind, Over);
                // Switched off before any step runs, so the zone has not been reported when it
                // comes back.
                zone.SetActive(false);
                rig.Steps(2);
                zone.SetActive(true);
                break;
            case "enabled":
                zone = Zone(rig, kind, Over);
                zone.GetComponent<BoxCollider2D>()!.Enabled = false;
                rig.Steps(2);
                zone.GetComponent<BoxCollider2D>()!.Enabled = true;
                break;
            case "scaled up":
                zone = Zone(rig, kind, Over, scale: 0f);
                rig.Steps(2);
                zone.Transform.LocalScale = Vector3.One;
                break;
            default:
                zone = Zone(rig, kind, Far);
                rig.Steps(2);
                zone.Transform.Position = new Vector3(Over, 0f);
                break;
        }
        // The crate has to be asleep still; an awake one could find the zone by itself and the
        // case would prove nothing.
        Assert.True(crate.IsSleeping);
        // Nothing may be reported at the moment of the change, since callbacks belong to a step.
        Assert.DoesNotContain(rig.Journal, l => l.Contains("(zone)") || l.StartsWith("zone."));

        rig.Steps(1);
        Assert.Equal(1, rig.Count("crate.TriggerEnter(zone)"));
        Assert.Equal(1, rig.Count("zone.TriggerEnter(crate)"));

        rig.Steps(3);
        // Four steps have run since the zone appeared, but the first gave Enter and no Stay, which
        // leaves three.
        Assert.Equal(3, rig.Count("zone.TriggerStay(crate)"));
        zone.Transform.Position = new Vector3(Far, 0f);
        rig.Steps(2);
        Assert.Equal(1, rig.Count("crate.TriggerExit(zone)"));
        Assert.Equal(1, rig.Count("zone.TriggerExit(crate)"));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("static")]
    [InlineData("kinematic")]
    public void AWallTeleportedIntoASleepingDynamicTriggerIsReportedOnTheNextStep(string kind)
    {
        var rig = new PhysicsRig();
        var sensor = rig.Make("sensor", Vector2.Zero);
        rig.Box(sensor, 1f, 1f, trigger: true);
        var rb = rig.Body(sensor);
        // There is no floor here, and a trigger would not rest on one, so gravity is off to let
        // the sensor stay still and sleep.
        rb.GravityScale = 0f;
        rig.Probe(sensor);
        var wall = rig.Make("wall", Far);
        rig.Box(wall, 1f, 3f);
        if (kind != "none") rig.Body(wall, kind == "static" ? RigidbodyType2D.Static : RigidbodyType2D.Kinematic);
        rig.Probe(wall);
        rig.Steps(120);
        Assert.True(rb.IsSleeping);
        Assert.Empty(rig.Journal);

        // Centred at 0.3, the wall covers x from -0.2 to 0.8 and overlaps the sensor, which
        // reaches from -0.5 to 0.5.
        wall.Transform.Position = new Vector3(0.3f, 0f, 0f);
        rig.Steps(1);

        Assert.Equal(1, rig.Count("sensor.TriggerEnter(wall)"));
        Assert.Equal(1, rig.Count("wall.TriggerEnter(sensor)"));
    }
}
