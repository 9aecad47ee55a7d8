using Core.Dialogs;

/// <summary>The mode choice sheet needs nothing from whoever opens it.</summary>
public class ChooseModeDialogContext : DialogContext;
