namespace Tavix;

/// <summary>
/// A settings page that takes the changes of its slider rows (rows set up with parent kind 0).
/// </summary>
public interface IOptionSliderOwner
{
    void SetChangeOption_Slider(int id, float value);
}
