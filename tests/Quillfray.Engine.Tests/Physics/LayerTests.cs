/*
 * Checks layer names, masks and the layer collision matrix, the matrix by watching which balls a
 * floor holds up. The simulation tests start a runtime, set or change the layer rules and step,
 * then read heights and recorded contacts. Layer names are static state, so the naming test
 * restores the defaults when it ends.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void Layer_names_map_both_ways_and_build_masks()
    {
        try
        {
            Layers.SetName(8, "playerBlue");
            Layers.SetName(31, "Drop");

            Assert.Equal(0, Layers.NameToLayer("Default"));
            Assert.Equal(8, Layers.NameToLayer("playerBlue"));
            Assert.Equal(-1, Layers.NameToLayer("nowhere"));
            Assert.Equal("Drop", Layers.LayerToName(31));
            Assert.Equal(string.Empty, Layers.LayerToName(40));
            // An unknown name adds no bit. Bit 31 is the sign bit, so this mask is a negative int.
            Assert.Equal((1 << 8) | (1 << 31), Layers.GetMask("playerBlue", "Drop", "nowhere"));
        }
        finally
        {
            // In a finally block, so a failed assertion cannot leak the names into other tests.
            Layers.ResetToDefaults();
        }
    }

    [Theory]
    [InlineData(8, 0)]
    [InlineData(31, 0)] // the 32nd layer, past what the solver's categories could hold
    [InlineData(31, 30)]
    public void The_matrix_lets_ignored_layer_pairs_pass_through(int ballLayer, int floorLayer)
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.IgnoreLayerCollision(ballLayer, floorLayer);
        PhysicsScene.Floor(layer: floorLayer);
        var ignored = PhysicsScene.Ball(new Vector2(-2f, 1f), layer: ballLayer);
        // A control ball on a layer outside the ignored pair: it must land, which proves the floor
        // is solid.
        var other = PhysicsScene.Ball(new Vector2(2f, 1f), layer: ballLayer == 31 ? 29 : 9);

        runtime.Step(100);

        // Asked with the layers swapped, since a pair is ignored in both directions.
        Assert.True(Physics2D.GetIgnoreLayerCollision(floorLayer, ballLayer));
        Assert.True(ignored.Position.Y < -5f);
        Assert.InRange(other.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_layer_changed_at_run_time_changes_what_collides_from_the_next_step()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.IgnoreLayerCollision(31, 0);
        PhysicsScene.Floor();
        // The ball's underside starts 0.05 above the floor, so contact comes within a few steps.
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.55f));
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        PhysicsScene.StepUntil(runtime, () => recorder.Count("enter") == 1);
        runtime.Step(20);

        ball.GameObject.Layer = 31;
        runtime.Step();

        // The last event is checked because resting contact may have added "stay" entries before
        // it.
        Assert.Equal("exit", recorder.Events[^1]);
        runtime.Step(10);
        Assert.True(ball.Position.Y < 0.4f); // falling through

        // Back on a colliding layer while overlapping the floor: pushed out again from the next step.
        ball.GameObject.Layer = 0;
        runtime.Step();
        Assert.Equal("enter", recorder.Events[^1]);
        runtime.Step(60);
        Assert.InRange(ball.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Changing_the_matrix_at_run_time_refilters_existing_contacts()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor(layer: 3);
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.55f), layer: 12);
        runtime.Step(20);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);

        // Neither object is touched, so the matrix change alone must end the resting contact.
        Physics2D.IgnoreLayerCollision(3, 12);
        runtime.Step(30);

        Assert.True(ball.Position.Y < -0.5f);
    }
}
