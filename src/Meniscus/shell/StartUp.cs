using Meniscus.Chemistry;
using Meniscus.Engine;
using Meniscus.Viewing;

namespace Meniscus.Shell;

/// <summary>
/// Prepares a laboratory scene on its first frame: turns the camera to the start angle, asks for the first tip,
/// slides in the scene's shelf (which sets the experiment category), flashes the screen and sends the home page away.
/// </summary>
public sealed class StartUp : Component
{
    public CamRigger? camRiggerRef;
    public Component? componentHandlerRef;
    public ITipShower? tutMixRef;

    /// <summary>Shelf and experiment category of the scene: 0 "Mix", 1 "Burn", any other value "Solublity".</summary>
    public int bottmShelfid = 2;

    protected internal override void Start()
    {
        camRiggerRef?.CamReAlign(0);
        tutMixRef?.ShowTip(0);
        var flow = PageFlowN.instance;
        if (flow == null || flow.World != World) return;
        flow.SlideInBottomShelf(bottmShelfid);
        flow.Flash();
        flow.SendOut(PageFlowN.HomePage);
    }
}
