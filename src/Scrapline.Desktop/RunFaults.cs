using Scrapline.Engine;
using Scrapline.Game.Content;

namespace Scrapline.Desktop;

/// <summary>How the start and a run without a window tell the errors that end them, as the window does.</summary>
public static class RunFaults
{
    /// <summary>Runs <paramref name="run"/>; an error in the scene data, the content files or the game is printed, and gives null.</summary>
    public static T? Catch<T>(Func<T> run) where T : class
    {
        try
        {
            return run();
        }
        catch (SceneSetupException e)
        {
            Console.Error.WriteLine($"Error in the scene data: {e.Message}");
        }
        catch (ContentException e)
        {
            // A designer's file, not the code: the message names file, record and field; a stack would only hide it.
            Console.Error.WriteLine($"Error in the content files: {e.Message}");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Error: the game stopped on an unexpected fault: {e}");
        }
        return null;
    }
}
