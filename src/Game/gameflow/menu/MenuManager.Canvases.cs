/*
 * Switches the menu between its pages by turning canvases on and off. Each page button names the
 * one or two canvases to keep, and ShowCanvases turns the other pages off, sets the map camera and
 * plays the click. CanvasLoading stands outside that set: TombolLoading turns it on, and no page
 * button turns it off.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

// Which canvases show: one per menu page, over the home page where it is a sheet.
public partial class MenuManager
{
    public void TombolHome() => ShowCanvases(false, CanvasHome);
    public void TombolSettings() => ShowCanvases(false, CanvasHome, CanvasSettings);
    public void TombolGarage() => ShowCanvases(false, CanvasHome, CanvasGarage);
    public void TombolMap() => ShowCanvases(true, CanvasMap);
    public void TombolAbout() => ShowCanvases(false, CanvasHome, CanvasAbout);
    public void TombolGallery() => ShowCanvases(false, CanvasHome, CanvasGallery);
    public void TombolMP3() => ShowCanvases(false, CanvasHome, CanvasMP3);
    public void TombolVideo() => ShowCanvases(false, CanvasHome, CanvasVideo);

    public void TombolLoading()
    {
        CanvasSettings?.SetActive(false);
        CanvasMap?.SetActive(false);
        CanvasLoading?.SetActive(true);
        PlayClick();
    }

    private void ShowCanvases(bool mapCamera, SceneObject? first, SceneObject? second = null)
    {
        MapCamera?.SetActive(mapCamera);
        SetCanvas(CanvasHome, first, second);
        SetCanvas(CanvasSettings, first, second);
        SetCanvas(CanvasGarage, first, second);
        SetCanvas(CanvasMap, first, second);
        SetCanvas(CanvasAbout, first, second);
        SetCanvas(CanvasGallery, first, second);
        SetCanvas(CanvasMP3, first, second);
        SetCanvas(CanvasVideo, first, second);
        PlayClick();
    }

    /// <summary>
    /// A canvas shows when it equals either argument: TombolGarage passes home and garage, so those
    /// two go on and CanvasMap goes off. A canvas left unassigned is skipped.
    /// </summary>
    private static void SetCanvas(SceneObject? canvas, SceneObject? first, SceneObject? second) =>
        canvas?.SetActive(canvas == first || canvas == second);
}
