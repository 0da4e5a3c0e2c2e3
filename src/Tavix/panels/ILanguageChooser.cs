namespace Tavix;

/// <summary>
/// A menu with a language page: it takes the language its entries stand for. The main menu
/// implements it; the title menu wires its entries' buttons itself.
/// </summary>
public interface ILanguageChooser
{
    void OnClickSetLanguage(int language);
}
