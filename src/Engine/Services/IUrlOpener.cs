namespace Wildcare.Engine.Services;

/// <summary>Hands a vetted web address to something that shows it to the player.</summary>
public interface IUrlOpener
{
    /// <summary>Returns false when the address could not be handed on.</summary>
    bool Open(Uri url);
}
