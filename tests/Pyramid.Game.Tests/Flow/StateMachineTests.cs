/*
 * Pins down the order in which the generic state machine calls its states and how it treats bad
 * ids. Each RecordingState appends its name and the callback to one list shared by the whole test,
 * so a single comparison checks both which callbacks ran and in what order. Add creates a state
 * and registers it. xUnit builds a new instance of the class for each test, so the list and the
 * machine start empty.
 */
using Pyramid.Game.Flow.StateMachine;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Flow;

public class StateMachineTests
{
    private readonly List<string> calls = new();
    private readonly StateMachine<StateBase> machine = new();

    private sealed class RecordingState : StateBase
    {
        private readonly List<string> calls;
        private readonly string name;

        public RecordingState(uint id, string name, List<string> calls)
        {
            // The machine looks states up by this inherited id, so it has to be set before the
            // state is registered.
            this.id = id;
            this.name = name;
            this.calls = calls;
        }

        /// <summary>
        /// Runs after the enter has been recorded, so a state change made here appears in the list
        /// behind its own state's enter.
        /// </summary>
        public Action? OnEnterDo { get; set; }
        /// <summary>
        /// Exposes the inherited machine reference so that a test can see that registering set it.
        /// </summary>
        public StateMachine<StateBase>? Machine => StateMachine;

        protected override void _OnEnter()
        {
            calls.Add(name + ".enter");
            OnEnterDo?.Invoke();
        }

        protected override void _OnExit() => calls.Add(name + ".exit");
        protected override void _OnUpdate() => calls.Add(name + ".update");
        protected override void _OnFixedUpdate() => calls.Add(name + ".fixed");
        protected override void _OnLateUpdate() => calls.Add(name + ".late");
    }

    private RecordingState Add(uint id, string name)
    {
        var state = new RecordingState(id, name, calls);
        machine.RegisterState(state);
        return state;
    }

    [Fact]
    public void Changing_state_exits_the_old_one_before_entering_the_new_one()
    {
        var a = Add(0, "a");
        Add(1, "b");
        Assert.Same(machine, a.Machine);

        machine.InitState(0);
        machine.ChangeState(1);
        machine.OnUpdate();
        machine.OnFixedUpdate();
        machine.OnLateUpdate();

        Assert.Equal(["a.enter", "a.exit", "b.enter", "b.update", "b.fixed", "b.late"], calls);
        Assert.True(machine.IsState(1));
        Assert.False(machine.IsState(0));
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_re_enters_it()
    {
        var a = Add(3, "a");
        machine.InitState(a);

        machine.ChangeState(a);

        Assert.Equal(["a.enter", "a.exit", "a.enter"], calls);
    }

    [Fact]
    public void A_duplicate_id_keeps_the_first_state_and_is_logged()
    {
        using var log = new LogCapture();
        var first = Add(5, "first");

        Add(5, "second");

        Assert.Equal(["The state is registered"], log.Lines);
        Assert.Same(first, machine.GetState<RecordingState>(5));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_changes_nothing()
    {
        Add(0, "a");
        machine.InitState(0);
        // Drops the a.enter entry, so the empty list below shows that the failed calls neither
        // exited nor re-entered the current state.
        calls.Clear();
        using var log = new LogCapture();

        machine.ChangeState(99);
        machine.InitState(42);
        var missing = machine.GetState<RecordingState>(7);

        Assert.Equal(["The state99 is not find", "The state is not find", "The state is not find"], log.Lines);
        Assert.Empty(calls);
        Assert.Null(missing);
        Assert.True(machine.IsState(0));
    }

    [Fact]
    public void A_change_made_inside_OnEnter_leaves_the_machine_in_the_state_asked_for_last()
    {
        Add(0, "a");
        var b = Add(1, "b");
        var c = Add(2, "c");
        // The inner change runs while ChangeState(1) is still on the stack: a exits, b enters, b
        // exits, c enters. When the outer call resumes it must not put b back as the current
        // state.
        b.OnEnterDo = () => machine.ChangeState(2);
        machine.InitState(0);

        machine.ChangeState(1);

        Assert.Same(c, machine.GetCurrentState());
        Assert.Equal(["a.enter", "a.exit", "b.enter", "b.exit", "c.enter"], calls);
    }

    [Fact]
    public void Frame_calls_before_the_first_state_do_nothing()
    {
        Add(0, "a");

        machine.OnUpdate();
        machine.OnFixedUpdate();
        machine.OnLateUpdate();

        Assert.Empty(calls);
        Assert.Null(machine.GetCurrentState());
        Assert.False(machine.IsState(0));
    }

    [Fact]
    public void A_state_ignores_a_machine_of_another_type()
    {
        var a = new RecordingState(0, "a", calls);

        // The property accepts any object, so a wrong type compiles; the string is ignored without
        // an exception and the reference stays null.
        a.stateMachine = "not a machine";

        Assert.Null(a.stateMachine);
    }
}
