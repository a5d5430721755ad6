using System.Collections;
using Wildcare.Engine.Core;
using Wildcare.Engine.Scheduling;

namespace Wildcare.App.Showcase;

/// <summary>Logs a beat every second through a repeating call, and a countdown through a timed routine.</summary>
public sealed class ShowcaseHeartbeat : Component
{
    public int Beats { get; private set; }

    protected override void OnStart()
    {
        Log.Info("showcase: started");
        InvokeRepeating(nameof(Beat), 0f, 1f);
        StartRoutine(Countdown());
    }

    private void Beat()
    {
        Beats++;
        Log.Info($"showcase: beat {Beats} at {Time.TimeSinceStart:0.00}s");
    }

    private IEnumerator Countdown()
    {
        for (int i = 3; i > 0; i--)
        {
            Log.Info($"showcase: countdown {i}");
            yield return new WaitForSeconds(0.5f);
        }
        Log.Info("showcase: countdown done");
    }
}
