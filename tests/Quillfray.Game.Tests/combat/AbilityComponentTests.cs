/*
 * Exercises four small combat components through a FightFixture, which supplies the runtime, the
 * arena and a record of played sounds. The note and the time bomb are built by hand from bare
 * GameObjects and run in seconds with RunFor, while the blast and the black hole need an opened
 * arena and run in fixed steps. Objects are wired before they are activated or stepped, because
 * the components begin to act from then on. xUnit creates a new instance for every test case, so
 * each case has its own fixture and Dispose ends it.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class AbilityComponentTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 19);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_note_pops_in_and_a_press_on_its_object_shrinks_it_away()
    {
        var root = new GameObject("NoteRoot");
        var pop = new GameObject("Pop");
        pop.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The root stays inactive while the note gets its target, its name and a zero scale, so
        // the pop-in that follows activation starts from a fully wired note.
        root.SetActive(false);
        var note = root.AddComponent<NoteControll>();
        note.main = pop.Transform;
        note.Name = "NoteButton";
        pop.Transform.LocalScale = Vector2.Zero;
        root.SetActive(true);
        fight.Runtime.RunFor(0.4f);
        Assert.Equal(Vector2.One, pop.Transform.LocalScale);

        // A press counts only when the pressed object's name matches the note's Name. Another
        // object or null returns false, and the note is still shown 0.4 seconds later.
        Assert.False(note.Press(new GameObject("SomethingElse")));
        Assert.False(note.Press(null));
        fight.Runtime.RunFor(0.4f);
        Assert.True(root.ActiveSelf);

        Assert.True(note.Press(new GameObject("NoteButton")));
        // Halfway through, 0.2 seconds after the press, the scale lies strictly between 0 and 1.
        // The root is deactivated only after the shrink has ended, by 0.4 seconds.
        fight.Runtime.RunFor(0.2f);
        Assert.True(root.ActiveSelf, "still shrinking");
        Assert.True(pop.Transform.LocalScale.X is > 0f and < 1f);
        fight.Runtime.RunFor(0.2f);
        Assert.False(root.ActiveSelf);
        Assert.Equal(Vector2.Zero, pop.Transform.LocalScale);
    }

    [Fact]
    public void A_time_bomb_counts_down_on_its_label_and_explodes_at_zero_only()
    {
        var bomb = new GameObject("Bomb");
        var rb = bomb.AddComponent<Rigidbody2D>();
        var label = new GameObject("Label");
        var text = label.AddComponent<TextMesh>();
        var blast = new GameObject("Blast");
        blast.SetActive(false);
        var timer = bomb.AddComponent<TimeBomb>();
        timer.TimeBombe = label;
        timer.Explosion = blast;

        // The label loses one per second from 15: it reads 14 after 1.01 seconds, 1 after 14.01
        // and 0 after 15.01. The extra hundredth keeps each reading just past a tick instead of on
        // it.
        fight.Runtime.RunFor(1.01f);
        Assert.Equal("14", text.Text);
        fight.Runtime.RunFor(13f);
        Assert.Equal("1", text.Text);
        Assert.False(blast.ActiveSelf);
        fight.Runtime.RunFor(1f);
        Assert.Equal("0", text.Text);
        Assert.True(blast.ActiveSelf);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints);

        fight.Runtime.RunFor(1f);
        Assert.Equal("-1", text.Text);
        // Switching the blast off by hand makes a second explosion visible: if the step to -2
        // fired it again, it would be active.
        blast.SetActive(false);
        fight.Runtime.RunFor(1f);
        Assert.Equal("-2", text.Text);
        Assert.False(blast.ActiveSelf, "below zero it does not explode again");
    }

    [Theory]
    [InlineData(FightLayers.PLAYER_RED, 0f, 1f, 1f)]
    [InlineData(FightLayers.PLAYER_BLUE, 1f, 1f, 0f)]
    public void The_expanding_blast_ends_on_the_first_fighter_it_reaches_and_reloads_197_steps_later(int layer, float r, float g, float b)
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var message = new GameObject(explosion.NAME_END_MESSAGE);
        var look = message.AddComponent<SpriteRenderer>();
        look.Enabled = false;
        var blastObject = new GameObject("Blast");
        var ring = blastObject.AddComponent<CircleCollider2D>();
        var blast = blastObject.AddComponent<explosion>();
        fight.Runtime.Step(3);
        Assert.Equal(3f, blast.taille);
        Assert.Equal(2f, blastObject.Transform.LocalScale.X);

        // The map's layer does not end the blast; only a fighter's layer sets STOP.
        blast.Reach(FightLayers.MAP);
        Assert.False(blast.STOP);
        blast.Reach(layer);
        Assert.True(blast.STOP);
        Assert.False(ring.Enabled);
        Assert.True(look.Enabled);
        Assert.Equal(new Color(r, g, b), look.Color);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Blue.Head.Constraints);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, parts.Red.Head.Constraints);
        // The other fighter arrives after STOP is set, so the message must keep the colour chosen
        // by the first one.
        blast.Reach(layer == FightLayers.PLAYER_RED ? FightLayers.PLAYER_BLUE : FightLayers.PLAYER_RED);
        Assert.Equal(new Color(r, g, b), look.Color);

        // A reload keeps the same build index, so the index alone can't show it. The proof is the
        // old arena object, alive after 196 steps and gone after 198.
        int scene = SceneManager.ActiveScene.BuildIndex;
        var arenaObject = parts.GamePlay.GameObject;
        fight.Runtime.Step(196);
        Assert.True(arenaObject.IsAlive);
        fight.Runtime.Step(2);
        Assert.Equal(scene, SceneManager.ActiveScene.BuildIndex);
        Assert.False(arenaObject.IsAlive, "the arena was reloaded");
    }

    [Fact]
    public void The_black_hole_sounds_each_time_it_appears()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        var hole = new GameObject("BlackHole");
        hole.SetActive(false);
        var sound = hole.AddComponent<BlackHoleSound>();
        // The count is compared with its value before the first appearance, so portal sounds
        // played earlier don't matter.
        int before = fight.Played("portal");
        hole.SetActive(true);
        Assert.Same(parts.Sound, sound.sound);
        fight.Runtime.Step(); // a later appearance: the same clip twice in one frame would sound once
        hole.SetActive(false);
        hole.SetActive(true);
        Assert.Equal(before + 2, fight.Played("portal"));
    }
}
