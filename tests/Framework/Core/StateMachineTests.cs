/*
 * Drives a state machine with states that append to one shared log, so a single list shows the
 * exact order of start, update and exit calls across states. Machine supplies the first state in
 * its Start, and each later Update asks the current state for the next one.
 */
using Tessel.StateMachine;

namespace ShelfLife.Tests.Framework.Core;

public class StateMachineTests
{
    private sealed class Step : IState
    {
        public readonly List<string> Log;
        public readonly string Name;
        /// <summary>
        /// What Update returns: null keeps the machine in this state, and tests change it between
        /// updates to trigger a move.
        /// </summary>
        public IState? Next;

        public Step(string name, List<string> log)
        {
            Name = name;
            Log = log;
        }

        public void Start() => Log.Add(Name + ".start");

        public void Exit() => Log.Add(Name + ".exit");

        public IState? Update()
        {
            Log.Add(Name + ".update");
            return Next;
        }
    }

    private sealed class Machine : StateMachine
    {
        private readonly IState first;

        public Machine(IState first)
        {
            this.first = first;
        }

        public override void Start()
        {
            state = first;
            state.Start();
        }
    }

    [Fact]
    public void Update_moves_to_the_returned_state_and_stays_on_none()
    {
        var log = new List<string>();
        var a = new Step("a", log);
        var b = new Step("b", log);
        var m = new Machine(a);
        // Before Start there is no current state, and Update must then do nothing.
        m.Update();
        Assert.Empty(log);

        m.Start();
        m.Update();
        a.Next = b;
        m.Update();
        // Returning itself is not the same as returning null: the state is exited and started
        // again, which gives the last three entries, b.update, b.exit and b.start.
        b.Next = b;
        m.Update();

        Assert.Equal(new[] { "a.start", "a.update", "a.update", "a.exit", "b.start", "b.update", "b.exit", "b.start" }, log);
    }
}
