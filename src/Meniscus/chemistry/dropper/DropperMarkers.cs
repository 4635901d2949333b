using Meniscus.Engine;

namespace Meniscus.Chemistry;

/// <summary>Marks the pipette's pick-up handle; its contacts have no effect.</summary>
public sealed class PickUp : Component;

/// <summary>Marks the volume a pipette's drop is released into; its contacts have no effect.</summary>
public sealed class DropTrigger : Component;

/// <summary>Marks what a falling drop can hit; its contacts have no effect.</summary>
public sealed class DropColision : Component;

/// <summary>Marks the bottle that is open for the pipette; its contacts have no effect.</summary>
public sealed class ActiveBottleTrigger : Component;
