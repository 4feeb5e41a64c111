/*
 * Drives whole slap battles frame by frame and then inspects the helper components on the fighters
 * and the crowd: ragdoll, shadow, skin, outfit and audience animation. Each test must enter its
 * fight before it looks up a fighter, since the components are found in the live scene. The
 * killing tests share one route, which waits a chosen number of frames, taps and steps on until
 * the boss is dead. Outfits are checked against the shared static boss data, sounds against the
 * list of clips played.
 */
using Game.Tests.Fight.Slap;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Fight.Common;

/// <summary>The helpers on the shipped fighter models and the fight crowd, in a slap battle entered from the gym.</summary>
public sealed class FighterHelpersTests : SlapFightFixture
{
    // The player kills the boss with one slap of the band the frame count gives (see the gauge's timing table).
    private CharacterInBattle KillBossWithBand(int frames)
    {
        // Power of 1e6 lets the first slap kill, and health of 1e6 keeps the player standing.
        EnterFight(static u => (u.power, u.health) = (1e6f, 1e6f));
        var boss = Fighter(TeamType.Blue);
        // The wait decides where the needle stands: 43 frames of 0.02 s are 0.86 s, and Tap steps
        // one more frame to deliver the press.
        Steps(frames);
        Tap();
        RunUntil(() => boss.isDead);
        return boss;
    }

    [Theory]
    [InlineData(43, 0.5f)]
    [InlineData(47, 0.5f)]
    [InlineData(50, 0.25f)]
    [InlineData(27, 0.25f)]
    public void A_killing_blow_throws_the_ninth_bone_harder_for_a_strong_band(int frames, float share)
    {
        var boss = KillBossWithBand(frames);
        var ragdoll = boss.GetComponentInChildren<RagdollController>()!;
        var pushed = ragdoll.rigids[RagdollController.PushedBody];

        // The push is (forward x share + the death's bonus) x a random 1..1.5 x 150; the bonus has no forward part.
        var along = System.Numerics.Vector3.Dot(pushed.Velocity, boss.Transform.Forward);
        // A share of 0.5 allows about 75 to 112.5, a share of 0.25 about 37.5 to 56.25. The ranges
        // don't overlap, so a strong blow can't pass as a weak one; the 0.1 % at each end absorbs
        // rounding.
        Assert.InRange(along, share * 150f * 0.999f, share * 150f * 1.5f * 1.001f);
        // Going limp takes three things together: bodies moved by physics, colliders on, and the
        // animator off so that it no longer poses the bones.
        Assert.All(ragdoll.rigids, b => Assert.False(b.IsKinematic));
        Assert.All(ragdoll.cols, c => Assert.True(c.Enabled));
        Assert.False(ragdoll.anim!.Enabled);
        Assert.Equal(1f, boss.Transform.Position.Y, 3);
    }

    [Fact]
    public void Only_the_dead_fighter_goes_limp_drops_its_shadow_and_takes_the_dead_look()
    {
        // The surviving player is the control: each check on the boss has its opposite on the
        // player.
        var boss = KillBossWithBand(43);
        var player = Fighter(TeamType.Red);

        // Single also demands that each model lists exactly one object to hide.
        Assert.False(boss.GetComponentInChildren<DieHelper>()!.objects.Single().ActiveSelf);
        Assert.True(player.GetComponentInChildren<DieHelper>()!.objects.Single().ActiveSelf);
        var bossSkin = boss.GetComponentInChildren<SkinmeshHelper>()!;
        Assert.Same(bossSkin.matOnDeath, bossSkin.skin!.SharedMaterial);
        var playerSkin = player.GetComponentInChildren<SkinmeshHelper>()!;
        Assert.Same(playerSkin.matOnInit, playerSkin.skin!.SharedMaterial);
        Assert.True(player.GetComponentInChildren<Animator>()!.Enabled);
        Assert.All(player.GetComponentInChildren<RagdollController>()!.rigids, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void The_boss_wears_only_the_parts_of_the_current_boss_with_one_of_its_outfit_materials()
    {
        EnterFight();
        var outfit = Fighter(TeamType.Blue).GetComponentInChildren<OutfitHelper>()!;
        var name = DataManager.CurrentBossInfo!.name!;
        var entry = outfit.bosses[outfit.index];

        Assert.Equal(name, entry.name);
        foreach (var parent in (Transform[])[outfit.accessoryTf!, outfit.bodyTf!, outfit.hairTf!, outfit.pantTf!, outfit.shoeTf!])
        {
            // Comparing with a one-item list demands exactly one active child under each parent,
            // whose name up to the first underscore is the boss's name.
            Assert.Equal([name], parent.Children.Where(static c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name.Split('_')[0]));
        }
        foreach (var parent in (Transform[])[outfit.pantTf!, outfit.shoeTf!])
        {
            var worn = parent.Children.Single(static c => c.GameObject.ActiveSelf).GameObject.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial;
            Assert.Contains(worn, entry.outfitMats);
        }
    }

    // Every entry's name contains the empty text, so the first entry is the one that matches.
    [Fact]
    public void A_boss_with_an_empty_name_wears_the_first_entry()
    {
        // The callback runs before the fight loads, so the outfit is already chosen with the empty
        // name.
        EnterFight(static _ => DataManager.CurrentBossInfo!.name = string.Empty);
        var outfit = Fighter(TeamType.Blue).GetComponentInChildren<OutfitHelper>()!;
        var first = outfit.bosses[0].name;

        Assert.Equal(0, outfit.index);
        foreach (var parent in (Transform[])[outfit.accessoryTf!, outfit.bodyTf!, outfit.hairTf!, outfit.pantTf!, outfit.shoeTf!])
        {
            Assert.Equal([first], parent.Children.Where(static c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name.Split('_')[0]));
        }
    }

    [Fact]
    public void Each_crowd_member_cheers_at_a_turn_start_with_its_own_variant_and_speed()
    {
        EnterFight();
        Steps(1);
        var crowd = Object.FindObjectsOfType<AudienceController>();
        Assert.Equal(Content.Fight.FightCrowd.Members.Length, crowd.Count);
        Assert.All(crowd, c => Assert.Equal("Cheer", c.anim!.GetCurrentAnimatorStateInfo(0).Name));
        // Some members may share a speed, so two different values are enough.
        Assert.True(crowd.Select(static c => c.anim!.GetFloat("CheeringSpeed")).Distinct().Count() > 1);
        Assert.All(crowd, c => Assert.InRange(c.anim!.GetFloat("CheeringSpeed"), 1f, 2f));
    }

    [Fact]
    public void The_crowd_applauds_a_refill_in_silence_and_a_slap_with_a_slap_sound()
    {
        EnterFight(static u => (u.power, u.health) = (10f, 1e6f));
        // The slap sounds played so far are the baseline; the checks below look at growth, not
        // totals.
        var slapSounds = Sounds().Count(static s => s.StartsWith("Slap ", StringComparison.Ordinal));
        EventDispatcher.Instance!.PostEvent(EventID.OnBuffHealth, TeamType.Red);
        Steps(1);

        Assert.All(Object.FindObjectsOfType<AudienceController>(), c => Assert.Equal("Applause", c.anim!.GetCurrentAnimatorStateInfo(0).Name));
        Assert.Equal(slapSounds, Sounds().Count(static s => s.StartsWith("Slap ", StringComparison.Ordinal)));
        // Waiting for red's ready state puts the tap into the player's own slap, 0.4 s after that
        // state begins.
        RunUntil(() => Fighter(TeamType.Red).CurrentState is ReadySlapFiniteState);
        Steps(20);
        Tap();
        RunUntil(() => Count("damage Blue") == 1);
        // Each crowd member adds one slap sound: a baseline of 2 and a crowd of 10 would give 12.
        Assert.Equal(slapSounds + Object.FindObjectsOfType<AudienceController>().Count, Sounds().Count(static s => s.StartsWith("Slap ", StringComparison.Ordinal)));
    }
}
