/*
 * Hands SkeletonReader a skeleton description held in memory, either the shared sample or a text
 * the test supplies, so that reading and playing can be tested against small, known numbers.
 */
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>A small skeleton read from text, with pictures taken as present.</summary>
internal static class Fixture
{
    /// <summary>
    /// Tests may rely on these names and numbers, so changing one can break them: swing, for
    /// example, turns the arm from 0 to 90 degrees in 0.5 s and fires "hit" at 0.3 s. The closing
    /// quotes set the margin stripped from each line; the indentation left over is what the reader
    /// receives.
    /// </summary>
    public const string Text = """
        mix 0.2
        bones
          root
          torso  root  at 0 -80
          thigh  torso length 40
          shin   thigh length 40
          arm    torso at 0 -50 length 30
        ik
          leg  thigh shin  bend forward
        slots
          Stickman/torso  torso  torso  colour #1B2440
          Stickman/thigh  thigh  thigh
          weapon          arm    sword
          swordsman/stickman-arm arm arm
        skin default
          Stickman/torso  torso  body/torso
          Stickman/thigh  thigh  body/upper-leg
          weapon          sword  gear/sword
          swordsman/stickman-arm arm body/arm
        skin bronze
          weapon  sword  bronze/sword
        skin gold
          weapon  sword  gold/sword
        skin bare
          weapon  sword  none
        skin frozen
          Stickman/torso  torso  status/frozen
        pose up
          arm  rotate 180
        pose down from up
          arm  rotate 90
          torso move 0 -70
        animation beat 1
          event 0 start
          event 0.25 quarter
          event 0.5 half
          event 1 end
        animation swing 0.5
          arm  rotate  0: 0  0.5: 90
          event 0.3 hit
        animation point 1
          arm  rotate  0: 0  1: 0
          torso move   0: 0 -80  1: 0 -80
        animation raise 1
          pose 0 up in-out
          pose 1 down
        animation hold from raise
          arm  rotate  0: 45
          event 0.5 mid
        animation plant 1
          ik leg  0: 30 -20
        """;

    /// <summary>
    /// Both callbacks ignore their argument, the last answering true for any picture. The default
    /// value requires Text to stay a const.
    /// </summary>
    public static SkeletonData Read(string text = Text) => SkeletonReader.Read("fixture", text, _ => null, _ => true);
}
