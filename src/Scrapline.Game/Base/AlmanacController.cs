using Scrapline.Engine;

namespace Scrapline.Game.Base;

/// <summary>
/// The almanac's pages: from the content page to the machine page or the zombie page. The pages'
/// machines and zombies come with the almanac; the way between the pages is here, with the inside
/// back button's state for each page.
/// </summary>
public sealed class AlmanacController : Component
{
    public SceneObject contentPanel = null!;
    public SceneObject machinesPanel = null!;
    public SceneObject zombiesPanel = null!;

    /// <summary>The content page's machine button.</summary>
    public void OpenMachinesPanel()
    {
        contentPanel.SetActive(false);
        machinesPanel.SetActive(true);
        SetInsideState(MenuOpener.AlmanacMachines);
    }

    /// <summary>The content page's zombie button.</summary>
    public void OpenZombiesPanel()
    {
        contentPanel.SetActive(false);
        zombiesPanel.SetActive(true);
        SetInsideState(MenuOpener.AlmanacZombies);
    }

    private void SetInsideState(int state)
    {
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<MenuOpener>() is { } menu) menu.insideBtnIndex = state;
    }
}
