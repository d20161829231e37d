/*
 * Turns the solver's contacts between fixtures into enter, stay and exit calls on game components,
 * one set per pair of colliders. OnBeginContact finds or makes the pair and adds the contact to
 * it; OnEndContact takes the contact out again. DispatchContacts must run after the step: it reads
 * each pair's flags, delivers to both sides, then recycles the finished pairs. Outside its
 * compaction pass, a pair in activePairs is also in the PairList of both its colliders, and
 * FindPair relies on that.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Quillfray.Engine.Physics;

/// <summary>
/// Contact bookkeeping: the solver's begin and end events only update collider pairs during the step;
/// <see cref="DispatchContacts"/> then calls the components. A pair gets an enter once, a stay every
/// later step while it touches, and an exit when it stops (or when either collider is disabled or
/// destroyed; a destroyed component is never called).
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private const int Enter = 0;
    private const int Stay = 1;
    private const int Exit = 2;

    // Pairs of a busy fight come and go by the hundred; the lists start big enough that a pair begun
    // or handed back mid-fight does not grow them.
    private const int PairPoolCapacity = 512;

    private readonly List<ContactPair> activePairs = new(PairPoolCapacity);
    private readonly Stack<ContactPair> pairPool = new(PairPoolCapacity);

    /// <summary>After the step: delivers the recorded contacts and trigger overlaps.</summary>
    internal void DispatchContacts()
    {
        // Callbacks may end contacts (disabling colliders) but never begin them, so the list only
        // shrinks in the compaction below.
        for (int i = 0; i < activePairs.Count; i++)
        {
            var pair = activePairs[i];
            // An enter still owed is paid even if the touch has already ended, so a contact that
            // began and ended within one step gives enter and then exit in this same pass.
            if (pair.BeganThisStep && !pair.Entered)
            {
                // The flags change before the callbacks run, so a contact that ends inside a
                // callback is judged against the new state: OnEndContact then sees Entered and
                // takes no snapshot.
                pair.BeganThisStep = false;
                pair.Entered = true;
                Deliver(pair, Enter);
                if (!pair.IsTouching)
                {
                    pair.Entered = false;
                    Deliver(pair, Exit);
                }
            }
            else if (pair.Entered)
            {
                // A pair that lost its last contact and regained one between two dispatches still
                // has Entered set, so it gets a stay here, not an exit and a new enter.
                pair.BeganThisStep = false;
                if (pair.IsTouching)
                {
                    Deliver(pair, Stay);
                }
                else
                {
                    pair.Entered = false;
                    Deliver(pair, Exit);
                }
            }
        }

        // Compacts in place and keeps the order. With five pairs of which 1 and 3 are finished, 0,
        // 2 and 4 move to slots 0 to 2, write ends at 3 and the last two slots are cut off.
        int write = 0;
        for (int read = 0; read < activePairs.Count; read++)
        {
            var pair = activePairs[read];
            // A pair whose touch was ended by a later pair's callback still has Entered set, so it
            // stays listed and gets its exit at the next dispatch.
            if (pair.Entered || pair.IsTouching || pair.BeganThisStep)
            {
                activePairs[write++] = pair;
            }
            else
            {
                // Unlinked from both colliders before it goes to the pool; otherwise FindPair
                // could return a pair that is waiting for reuse.
                pair.A.PairList.Remove(pair);
                pair.B.PairList.Remove(pair);
                pair.Release();
                pairPool.Push(pair);
            }
        }

        if (write < activePairs.Count)
        {
            activePairs.RemoveRange(write, activePairs.Count - write);
        }
    }

    private static bool HasListener(GameObject obj, int phaseBit)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // The same test as in Call, made beforehand so that DeliverTo can skip building the
            // collision view when nobody would receive it.
            if ((c.Callbacks.ContactPhases & phaseBit) != 0 && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void Call(GameObject obj, int phase, bool trigger, Collider2D other, Collision2D? collision)
    {
        // Only the components that override this phase: the others' calls would be the base's empty ones.
        int phaseBit = ComponentCallbacks.PhaseBit(trigger, phase);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked right before each call, so a component disabled by an earlier callback in
            // this loop is skipped.
            if ((c.Callbacks.ContactPhases & phaseBit) == 0 || !c.IsActiveAndEnabled)
            {
                continue;
            }

            // The try sits inside the loop, so one component's exception is logged and the
            // remaining ones are still called.
            try
            {
                if (trigger)
                {
                    switch (phase)
                    {
                        case Enter: c.OnTriggerEnter2D(other); break;
                        case Stay: c.OnTriggerStay2D(other); break;
                        default: c.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case Enter: c.OnCollisionEnter2D(collision!); break;
                        case Stay: c.OnCollisionStay2D(collision!); break;
                        default: c.OnCollisionExit2D(collision!); break;
                    }
                }
            }
            catch (Exception e)
            {
                Log.Error($"Contact callback of {c} failed: {e}");
            }
        }
    }

    private void Deliver(ContactPair pair, int phase)
    {
        DeliverTo(pair, pair.A, phase);
        DeliverTo(pair, pair.B, phase);
    }

    /// <summary>Calls the components of the collider's object and, once more, of its body's object.</summary>
    private static void DeliverTo(ContactPair pair, Collider2D self, int phase)
    {
        var obj = self.GameObject;
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        var rb = self.AttachedRigidbodyNoFlush;
        // Null when the body sits on the collider's own object, which keeps that object's
        // components from being called twice.
        var bodyObj = rb is not null && !rb.IsDestroyed && !ReferenceEquals(rb.GameObject, obj) ? rb.GameObject : null;
        bool trigger = pair.IsTrigger;
        int phaseBit = ComponentCallbacks.PhaseBit(trigger, phase);
        bool onObj = HasListener(obj, phaseBit);
        bool onBody = bodyObj is not null && HasListener(bodyObj, phaseBit);
        if (!onObj && !onBody)
        {
            return;
        }

        var other = pair.Other(self);
        // Null for triggers only, which is why Call may use collision! in its other branch. An
        // enter reports the velocities saved when the touch began, as solving may have changed
        // them since.
        Collision2D? collision = trigger ? null : pair.FillView(self, useBeginVelocities: phase == Enter);
        if (onObj)
        {
            Call(obj, phase, trigger, other, collision);
        }

        if (onBody)
        {
            Call(bodyObj!, phase, trigger, other, collision);
        }
    }

    /// <summary>
    /// Searching one collider's list is enough because a pair is in both, and Other makes the order
    /// of a and b irrelevant.
    /// </summary>
    private ContactPair? FindPair(Collider2D a, Collider2D b)
    {
        var list = a.PairList;
        for (int i = 0; i < list.Count; i++)
        {
            var pair = list[i];
            if (ReferenceEquals(pair.Other(a), b))
            {
                return pair;
            }
        }

        return null;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return true;
        }

        var pair = FindPair(a, b);
        if (pair is null)
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Reset(a, b);
            a.PairList.Add(pair);
            b.PairList.Add(pair);
            activePairs.Add(pair);
        }

        // Only the first contact of a touch starts it. If two fixtures of one collider meet the
        // same other collider, the second contact just joins the pair, and a re-touch before
        // dispatch keeps the first begin velocities.
        if (pair.Contacts.Count == 0 && !pair.Entered && !pair.BeganThisStep)
        {
            pair.BeganThisStep = true;
            pair.IsTrigger = a.IsTrigger || b.IsTrigger;
            ContactPair.BodyVelocity(pair.A, out pair.BeginVelocityA, out pair.BeginAngularA);
            ContactPair.BodyVelocity(pair.B, out pair.BeginVelocityB, out pair.BeginAngularB);
        }

        pair.Contacts.Add(contact);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (contact.FixtureA?.Tag is not Collider2D a || contact.FixtureB?.Tag is not Collider2D b)
        {
            return;
        }

        var pair = FindPair(a, b);
        if (pair is null)
        {
            return;
        }

        int index = pair.Contacts.IndexOf(contact);
        if (index < 0)
        {
            return;
        }

        // The last contact is leaving before the enter was delivered, so its details are captured
        // while it is still in the list.
        if (pair.Contacts.Count == 1 && !pair.Entered)
        {
            pair.TakeSnapshot();
        }

        pair.Contacts.RemoveAt(index);
    }

    /// <summary>
    /// Forgets all pairs without delivering exits. Clear and FreshIfEmpty call it just before they
    /// replace the solver world, so no pair keeps contacts of the old one.
    /// </summary>
    private void ClearPairs()
    {
        for (int i = 0; i < activePairs.Count; i++)
        {
            var pair = activePairs[i];
            pair.A?.PairList.Remove(pair);
            pair.B?.PairList.Remove(pair);
            pair.Release();
            pairPool.Push(pair);
        }

        activePairs.Clear();
    }
}
