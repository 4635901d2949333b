using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Shell;

namespace Meniscus.Scenes.Lab;

/// <summary>Finds the bench's components in a running laboratory scene, which keeps no record of the bench it built.</summary>
public static class LabBenchLocator
{
    /// <summary>The bench of the world's scene, or null when the scene has none.</summary>
    public static LabBenchBuilder.Bench? Find(World world)
    {
        var transferer = world.FindObjectOfType<ReactantTransferer>(includeInactive: true);
        if (transferer?.reactorRef is not { } reactor || transferer.liquidTransferRef is not { } burette || transferer.solidTransferRef is not { } holder)
            return null;
        if (reactor.leveler?.GetComponent<Leveller>() is not { } handle || reactor.equationFlasherRef is not { } equations) return null;
        if (One<BeakerContentDisplay>(world) is not { } contents || One<QuantityDisplay>(world) is not { } quantity
            || One<TemperatureDisplay>(world) is not { } thermometer || One<PlayBackController>(world) is not { } playback
            || One<TimeSlider>(world) is not { } timeSlider)
            return null;
        return new LabBenchBuilder.Bench(Root(transferer), reactor, transferer, burette, holder, handle, equations, contents, quantity,
            thermometer, playback, timeSlider, PageFlowN.instance);
    }

    static T? One<T>(World world) where T : class => world.FindObjectOfType<T>(includeInactive: true);

    /// <summary>The bench object the builder made, which the rigs know the bench by.</summary>
    static GameObject Root(ReactantTransferer transferer)
    {
        for (var t = transferer.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Name == LabBenchBuilder.Names.Bench) return t.GameObject;
        return transferer.Transform.Parent?.GameObject ?? transferer.GameObject;
    }
}
