namespace Wildcare.Engine.Core;

// The order of one frame is written down once, in docs/engine.md ("One frame"); change it there
// whenever Step changes.
public sealed partial class Runtime
{
    /// <summary>True once the application was asked to quit.</summary>
    public bool QuitRequested => App.QuitRequested;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Current = this;
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Scenes.AdvanceBackground();
        RunStarts();

        int steps = 0;
        while (Time.TryTakeFixedStep(ref steps))
        {
            Time.InFixedStep = true;
            RunHook(FixedUpdateList, static c => c.CallFixedUpdate());
            Physics.Step(Time.FixedDeltaTime);
            Routines.ResumeFixedStep();
            Time.InFixedStep = false;
        }

        Ui.ProcessPointer();
        RunHook(UpdateList, static c => c.CallUpdate());
        Scheduler.Run();
        Routines.ResumeFrame();
        RunHook(LateUpdateList, static c => c.CallLateUpdate());
        Rendering.Particles.Advance(Time.DeltaTime);
        RunImmediateGui();
        EndFrame();
    }

    /// <summary>The immediate-mode pass: the commands it records are drawn by the window host on top of everything.</summary>
    private void RunImmediateGui()
    {
        Gui.BeginFrame();
        RunHook(GuiList, static c => c.CallImmediateGui());
    }

    private void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        Scenes.SwitchIfRequested();
    }

    /// <summary>Tells every component that the application was paused (or resumed), as the host saw it.</summary>
    public void SetApplicationPaused(bool paused) => Broadcast(HookFlags.ApplicationPause, c => c.CallApplicationPause(paused));

    public void SetApplicationFocus(bool focused) => Broadcast(HookFlags.ApplicationFocus, c => c.CallApplicationFocus(focused));

    private void Broadcast(HookFlags flag, Action<Component> call)
    {
        var objects = _objects.ToArray();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            foreach (var c in o.ComponentList.ToArray())
            {
                if ((c.HookMask & flag) != 0 && c.IsActiveAndEnabled) SafeCall(c, call);
            }
        }
    }

    private void RunHook(ComponentHookList list, Action<Component> hook)
    {
        list.BeginIteration();
        try
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (c is null || !c.IsActiveAndEnabled) continue;
                SafeCall(c, hook);
            }
        }
        finally
        {
            list.EndIteration();
        }
    }
}
