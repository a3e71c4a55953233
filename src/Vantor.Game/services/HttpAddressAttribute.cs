using System.ComponentModel.DataAnnotations;
using Vantor.Engine.Platform;

namespace Vantor.Game.Services;

/// <summary>A setting that is empty (no service) or an absolute http or https address.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HttpAddressAttribute : ValidationAttribute
{
    public HttpAddressAttribute() => ErrorMessage = "empty or an absolute http or https address";

    public override bool IsValid(object value) =>
        value is string text && (text.Length == 0 || WebRequests.TryParseHttpUrl(text, out _));
}
