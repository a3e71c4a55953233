using System.ComponentModel.DataAnnotations;
using Vantor.Engine.Platform;

namespace Vantor.Game.Services;

/// <summary>A setting that holds a web page's address: absolute http or https with a host, as the URL opener will open it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WebAddressAttribute : ValidationAttribute
{
    public WebAddressAttribute() => ErrorMessage = "an http or https address";

    /// <summary>Empty means no address is set; anything else must be a web address the opener would open.</summary>
    public override bool IsValid(object value) =>
        value is "" || value is string text && UrlOpener.TryNormalize(text, out string safe) && !safe.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase);
}
