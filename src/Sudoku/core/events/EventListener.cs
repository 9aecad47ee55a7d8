namespace Sudoku.Core.Events;

/// <summary>A listener callback. Two are equal when bound to the same object and the same method.</summary>
public delegate void EventListener(AppEvent evt);
