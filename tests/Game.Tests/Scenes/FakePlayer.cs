using Wildcare.Engine.Core;

namespace Wildcare.Game.Tests.Scenes;

/// <summary>Species counts a test sets directly, in place of the first-person player.</summary>
internal sealed class FakePlayer : Component, IAnimalCounts
{
    public int Rhinos, Lions, Deer, Elephants, Hippos, Gorillas, Leapords, Bears, Crocodiles;

    public int mShotRhinos => Rhinos;
    public int mShotLions => Lions;
    public int mShotDeer => Deer;
    public int mShotElephants => Elephants;
    public int mShotHippos => Hippos;
    public int mShotGorillas => Gorillas;
    public int mShotLeapords => Leapords;
    public int mShotBears => Bears;
    public int mShotCrocodiles => Crocodiles;
}
