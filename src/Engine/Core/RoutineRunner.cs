/*
 * Keeps a world's routines and resumes them in the order they were started. Start runs a body at
 * once up to its first wait; World.Step then calls Run twice a frame, and the end-of-frame pass
 * also drops the finished ones.
 */
using System.Collections;

namespace Casebook.Engine.Core;

internal sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    public RoutineRunner(World world)
    {
        _world = world;
    }

    public int Count => _routines.Count(r => !r.IsDone);

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.Warning($"Routine {body.GetType().Name} couldn't be started because '{(owner.IsAttached ? owner.GameObject.Name : "?")}' is inactive.");
            // Already done and not listed, so a routine that yields it resumes on the next frame.
            return new Routine(owner, body.GetType().Name);
        }
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Advance(_world, _world.InEndOfFrame);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        // Stop only marks the routine and leaves the list alone, so a routine may call this while
        // Run is looping.
        foreach (var r in _routines)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Stop();
            }
        }
    }

    public void Run(bool endOfFrame)
    {
        // Fixed up front: routines started during the pass are appended, have already taken their
        // first step, and wait for a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            _routines[i].Tick(_world, endOfFrame);
        }
        if (endOfFrame)
        {
            _routines.RemoveAll(r => r.IsDone);
        }
    }
}
