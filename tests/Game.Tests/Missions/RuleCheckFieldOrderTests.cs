/*
 * Uses reflection to check that the mission scripts declare their fields in a fixed order. Each
 * row pairs a script type with the field names expected, and the single test method reads the
 * type's own fields, sorts them by declaration and compares the names in sequence. Reordering,
 * renaming or removing a listed field in a script therefore breaks its row, while adding an
 * unlisted one does not.
 */
using System.Reflection;
using Groundbreak.Game.Missions;
using Groundbreak.Game.Play;

namespace Groundbreak.Game.Tests.Missions;

/// <summary>The mission scripts' fields read in the order the level designers fill them in, statics included.</summary>
public sealed class RuleCheckFieldOrderTests
{
    /// <summary>
    /// Names must match the code letter for letter, odd spellings such as "destinaitonLuggage"
    /// included. A corrected spelling in a script needs the same change here.
    /// </summary>
    [Theory]
    [InlineData(typeof(DestinationPoint), "destinaitonLuggage", "craneLuggage", "offArrow")]
    [InlineData(typeof(DestinationPointLevel4), "realTruck", "craneLuggage", "drvCamera", "dummyTruck", "bigCrane", "finalDestination")]
    [InlineData(typeof(DP_Level7), "destinaitonLuggage", "craneLuggage", "co")]
    [InlineData(typeof(OnLoadOffLoad), "BusIsOnStop", "EnableBrake", "StartingPoint", "luggage", "levelNo", "Fuel", "P1S", "P1D")]
    [InlineData(typeof(DL2), "dLuggage", "truckLuggage", "count", "animm", "Excavator", "storm", "RepeatedUntil", "SwitchCamBy", "FillbarInstance")]
    [InlineData(typeof(DL6), "dLuggage", "truckLuggage", "count", "once", "Excavator")]
    [InlineData(typeof(DL3), "animm", "DallaTruck", "dallaLuggage", "dust", "destinationSand", "TrollerSandPos", "OpenDalaBtn", "once", "arrow", "CalledOnce")]
    [InlineData(typeof(DL7Final), "animm", "DallaTruck", "dallaLuggage", "dust", "once", "CalledOnce", "arrow", "OpenDalaBtn")]
    [InlineData(typeof(DallaScript), "animm", "DallaTruck", "audio", "DallaOpenButton", "DallaCloseButton")]
    [InlineData(typeof(JeckScript), "animm", "forkLift", "audio")]
    [InlineData(typeof(ContainerScript), "jeckContainer", "animm", "forkLift", "jeckDown", "stop")]
    [InlineData(typeof(BoxDestinationScript), "jeck", "jeckBox", "boxes", "count")]
    [InlineData(typeof(ExcavatorTrigger), "craneLuggage", "destinationPoint", "IamRock", "SwitchCam", "SwitchCamBy", "Loaded")]
    [InlineData(typeof(StonesManager), "StartAction", "StonesDropped", "StonestoDrop", "StonesDropPos", "StonesinTruck", "ExcavatorStone", "Excavator", "Storm", "SwitchCamBy", "FillbarInstance")]
    [InlineData(typeof(PlougherSection), "Parent", "Once", "Renderer", "TheTrail", "TempTriggerCheck")]
    [InlineData(typeof(TutorialHelper), "CalledOnce", "ReachedDest", "TutorialManInstance")]
    [InlineData(typeof(TypeWriterEffect), "delay", "fullText", "currentText", "Text", "Instance")]
    [InlineData(
        typeof(TutorialManager),
        "UpdateTut",
        "LoadDialogue",
        "AllDialogues",
        "TutorialRoot",
        "TimerInstance",
        "ControlsAnimators",
        "MainArm",
        "SubArm",
        "Bucket",
        "OkBtn",
        "RaceBtn",
        "BrakeBtn",
        "RightRotationBtn",
        "LeftRotationBtn",
        "MainArmScrollBar",
        "SubArmScrollBar",
        "BucketScrollBar",
        "OtherBtns",
        "UpperBar",
        "IndexValue",
        "HelperInstance",
        "HelperInstanceTwo",
        "Stop")]
    public void Fields_AreDeclaredInTheDesignersOrder(Type script, params string[] expected)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(expected);
        // GetFields promises no order, so the metadata token, which follows declaration order
        // within a type, does the sorting. Constants are dropped, as are names containing '<',
        // which the compiler gives to the backing fields of auto-properties. Inherited fields are
        // left out by DeclaredOnly, and fields the row does not list are filtered away last.
        var declared = script
            .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && !f.Name.Contains('<', StringComparison.Ordinal))
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name)
            .Where(expected.Contains)
            .ToArray();

        // Compares length and order together. If JeckScript declared audio before forkLift, the
        // result would be animm, audio, forkLift and the row would fail; a missing field would
        // leave the result one name short.
        Assert.Equal(expected, declared);
    }
}
