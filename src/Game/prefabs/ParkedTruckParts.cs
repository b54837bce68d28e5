using Groundbreak.Engine.Scenes;

namespace Groundbreak.Game.Prefabs;

/// <summary>What a parked truck is made of for the missions: the truck, the volume over its bed, the bed's floor centre.</summary>
public sealed record ParkedTruckParts(SceneObject Truck, SceneObject BedZone, Transform BedCenter);
