using PlayRooms.Desktop.Input;

namespace PlayRooms.Desktop.Tests.Input;

/// <summary>What the window library saw of the left button each frame beside what the X server sent,
/// and the taps counted as missed: only whole taps the library saw nothing of.</summary>
public class QuickTapsTests
{
    public static TheoryData<string, bool[], bool[][], int[]> Frames => new()
    {
        { "a tap between two polls", [false], [[true, false]], [1] },
        { "two taps between two polls", [false], [[true, false, true, false]], [2] },
        { "a tap whose release comes a frame later", [false, false], [[true], [false]], [0, 1] },
        { "a slow click the library saw", [true, true, true], [[true], [], [false]], [0, 0, 0] },
        { "the server one frame ahead of the library", [false, true, true], [[true], [], [false]], [0, 0, 0] },
        { "a release whose press was outside the window", [false], [[false]], [0] },
        { "a press never released is forgotten", [false, false, false, false, false], [[true], [], [], [], [false]], [0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyWholeTapsTheLibrarySawNothingOfAreMissed(string _, bool[] librarySaw, bool[][] serverEdges, int[] missed)
    {
        var taps = new QuickTaps();

        var counted = librarySaw.Select((saw, frame) => taps.Missed(saw, serverEdges[frame])).ToArray();

        Assert.Equal(missed, counted);
    }
}
