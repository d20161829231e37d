/*
 * Compares two listeners on the same ball: a ContactRecorder that hears all the phases and a
 * OnePhase component that overrides a single callback. For each phase name the scene plays out a
 * touch and a separation, and both must have counted the same number of calls. A second test reads
 * the phase bits that ComponentCallbacks works out for a type, which must match the overridden
 * callbacks, inherited ones included.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>
/// Contact dispatch visits only the components that override the phase being delivered: a
/// component that hears one phase must still get every call of it, beside a recorder of all.
/// </summary>
public class ContactPhaseListenerTests
{
    public static TheoryData<string> Phases => new() { "enter", "stay", "exit", "trigger-enter", "trigger-stay", "trigger-exit" };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_component_that_overrides_one_phase_hears_every_call_of_it(string phase)
    {
        var runtime = EngineRuntime.Start(1);
        bool trigger = phase.StartsWith("trigger", StringComparison.Ordinal);
        var floor = PhysicsScene.Floor();
        // One floor serves both families: solid for the collision phases, a trigger for the
        // trigger phases.
        floor.IsTrigger = trigger;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.6f));
        var all = ball.GameObject.AddComponent<ContactRecorder>();
        var one = OnePhase.On(ball.GameObject, phase);

        // A resting ball touches the floor for a while (a trigger floor lets it fall through), then
        // is lifted clear, so every phase happens at least once.
        PhysicsScene.StepUntil(runtime, () => all.Events.Count > 0);
        runtime.Step(10);
        // Moving the ball away ends a touch that is still going on, and the steps after it let the
        // exit be delivered.
        ball.Transform.Position = new Vector2(0f, 5f);
        runtime.Step(6);

        // Without this guard the comparison below would also pass with zero calls on both sides.
        Assert.True(all.Count(phase) > 0, $"the scene never made a {phase}");
        Assert.Equal(all.Count(phase), one.Heard);
    }

    [Fact]
    public void A_type_records_exactly_the_contact_phases_it_overrides()
    {
        // The first argument of PhaseBit picks trigger or collision, the second the phase: 0
        // enter, 1 stay, 2 exit. So (false, 1) is collision stay and (true, 2) is trigger exit.
        Assert.Equal(
            ComponentCallbacks.PhaseBit(false, 1) | ComponentCallbacks.PhaseBit(true, 2),
            ComponentCallbacks.For(typeof(StayAndTriggerExit)).ContactPhases);
        Assert.Equal(0, ComponentCallbacks.For(typeof(NoContacts)).ContactPhases);

        // A derived type keeps what its base overrides.
        Assert.Equal(
            ComponentCallbacks.For(typeof(StayAndTriggerExit)).ContactPhases | ComponentCallbacks.PhaseBit(false, 0),
            ComponentCallbacks.For(typeof(AlsoEnter)).ContactPhases);
    }

    private abstract class OnePhase : Component
    {
        public int Heard { get; protected set; }

        /// <summary>
        /// An unknown name gets TriggerExitOnly without an error, so a new phase needs its own arm
        /// here as well as an entry in Phases.
        /// </summary>
        public static OnePhase On(GameObject obj, string phase) => phase switch
        {
            "enter" => obj.AddComponent<EnterOnly>(),
            "stay" => obj.AddComponent<StayOnly>(),
            "exit" => obj.AddComponent<ExitOnly>(),
            "trigger-enter" => obj.AddComponent<TriggerEnterOnly>(),
            "trigger-stay" => obj.AddComponent<TriggerStayOnly>(),
            _ => obj.AddComponent<TriggerExitOnly>(),
        };
    }

    private sealed class EnterOnly : OnePhase
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Heard++;
    }

    private sealed class StayOnly : OnePhase
    {
        protected internal override void OnCollisionStay2D(Collision2D collision) => Heard++;
    }

    private sealed class ExitOnly : OnePhase
    {
        protected internal override void OnCollisionExit2D(Collision2D collision) => Heard++;
    }

    private sealed class TriggerEnterOnly : OnePhase
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => Heard++;
    }

    private sealed class TriggerStayOnly : OnePhase
    {
        protected internal override void OnTriggerStay2D(Collider2D other) => Heard++;
    }

    private sealed class TriggerExitOnly : OnePhase
    {
        protected internal override void OnTriggerExit2D(Collider2D other) => Heard++;
    }

    /// <summary>
    /// Empty bodies are enough, because the bits depend on which methods are overridden, not on
    /// what they do.
    /// </summary>
    private class StayAndTriggerExit : Component
    {
        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
        }

        protected internal override void OnTriggerExit2D(Collider2D other)
        {
        }
    }

    private sealed class AlsoEnter : StayAndTriggerExit
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
        }
    }

    /// <summary>
    /// Overrides a callback that is no contact phase, to show that such an override sets no bit.
    /// </summary>
    private sealed class NoContacts : Component
    {
        protected internal override void FixedUpdate()
        {
        }
    }
}
