/*
 * Keeps the three texts of one share request together for later reading.
 */
namespace Facetrail.Services;

public sealed record SharedText(string ChooserTitle, string Subject, string Text);
