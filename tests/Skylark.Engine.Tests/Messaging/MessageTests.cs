/*
 * Checks sending messages by method name: who receives them, how arguments match, and that
 * repeated sends allocate nothing. Script and Other share one method name, so a send can be seen
 * to reach several components. Their counters and fields are the evidence the tests read.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Tests.Fixtures;

namespace Skylark.Engine.Tests.Messaging;

public class MessageTests
{
    private sealed class Script : Behaviour
    {
        public int Plain;
        /// <summary>
        /// Starts at -1 so that no valid index looks like an untouched field.
        /// </summary>
        public int LastArg = -1;
        public string? Text;
        public void CheckPointTriger() => Plain++;
        public void RacePointTrigger(int index) => LastArg = index;
        public void Say(string s) => Text = s;
    }

    private sealed class Other : Behaviour
    {
        public int Plain;
        public void CheckPointTriger() => Plain++;
    }

    [Fact]
    public void SendMessage_ReachesEveryReceiverOnThatObjectOnly()
    {
        using var s = new HeadlessScene();
        var go = new GameObject("script");
        var a = go.AddComponent<Script>();
        var b = go.AddComponent<Other>();
        var child = new GameObject("child", go.transform).AddComponent<Script>();
        // SendMessage stays on the object itself, so the child's counter remains 0.
        go.SendMessage("CheckPointTriger");
        Assert.Equal((1, 1, 0), (a.Plain, b.Plain, child.Plain));
        // BroadcastMessage covers the object and its child, so each of the three counters rises by
        // one.
        go.BroadcastMessage("CheckPointTriger");
        Assert.Equal((2, 2, 1), (a.Plain, b.Plain, child.Plain));
    }

    [Fact]
    public void SendMessage_WithArgument_AndMissingReceiver_IsIgnored()
    {
        using var s = new HeadlessScene();
        var go = new GameObject("script");
        var a = go.AddComponent<Script>();
        go.AddComponent<Other>();
        // Other has no such method and is passed over without an error.
        go.SendMessage("RacePointTrigger", 7);
        go.SendMessage("Say", "hi");
        // No component has this method; the sends must return quietly, with and without an
        // argument.
        go.SendMessage("NoSuchMethod");
        go.SendMessage("NoSuchMethod", 3);
        Assert.Equal(7, a.LastArg);
        Assert.Equal("hi", a.Text);
        // A method without parameters still takes a message sent with an argument.
        go.SendMessage("CheckPointTriger", 5);
        Assert.Equal(1, a.Plain);
    }

    [Fact]
    public void Ancestor_FindsTheScriptTwoLevelsAboveATriggerPoint()
    {
        using var s = new HeadlessScene();
        var mission = new GameObject("mission");
        var script = mission.AddComponent<Script>();
        var group = new GameObject("checkpoints", mission.transform);
        var point = new GameObject("cp1", group.transform);
        // Ancestor(1) would be the group and Ancestor(2) is the mission. A third level is above
        // the root, so it gives null.
        point.Ancestor(2)!.SendMessage("RacePointTrigger", 3);
        Assert.Equal(3, script.LastArg);
        Assert.Null(point.Ancestor(3));
    }

    [Fact]
    public void SendMessage_AllocatesNothingAfterTheFirstCall()
    {
        using var s = new HeadlessScene();
        var go = new GameObject("script");
        go.AddComponent<Script>();
        go.AddComponent<Other>();
        // The first send of each message may allocate, so both are sent once before the
        // measurement.
        go.SendMessage("CheckPointTriger");
        go.SendMessage("RacePointTrigger", 1);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            go.SendMessage("CheckPointTriger");
            // Boxing the changing int argument on each call would show up as allocated bytes.
            go.SendMessage("RacePointTrigger", i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
